using Numbloom.Board.Model;
using Numbloom.Card;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Storage;

/// <summary>A game over a disk that stops taking writes: every action completes, nothing is lost once the disk works again.</summary>
public sealed class FailingDiskTests
{
    public static TheoryData<DiskTrouble> Disks => [DiskTrouble.FaultFull, DiskTrouble.FaultIo, DiskTrouble.TmpfsFull, DiskTrouble.TmpfsReadOnly];

    private sealed class DiskGame(SmallDisk disk) : TouchStage(1, tutored: true, disk.Folder)
    {
    }

    private static int DiskInt(string folder, string key)
    {
        var store = new JsonPreferenceStore(folder, new Numbloom.Engine.Headless.RecordingLog());
        return store.GetInt(key, -1);
    }

    [Theory]
    [MemberData(nameof(Disks))]
    public void The_hammer_and_the_game_over_work_on_a_failing_disk_and_every_value_lands_once_it_works(DiskTrouble trouble)
    {
        using var disk = new SmallDisk(trouble);
        using var game = new DiskGame(disk);
        game.SetBoard(Boards.FourBetweenSixes);
        game.SetTray(1);
        game.Host.Prefs.SetInt(PlayerProgress.CoinsKey, 500);
        game.Host.Prefs.Save();
        game.Board.Score = 4321;
        game.Board.Highest = 11;
        game.Board.SaveGame();
        disk.Fail();

        // The hammer: the charge and the strike, as on a working disk.
        game.Board.ArmHammer();
        game.Host.Tap(game.Cell(2, 2));
        game.Host.Tap(game.Cell(2, 2));
        Assert.Equal(400, Running.Game.Progress.GetCoins());
        Assert.Null(game.Board.TileAt(new Cell(2, 2)));
        game.RunTurn();
        Assert.True(game.Board.AwaitingMove);

        // The last candidate, no merge, the continue declined: the game over reaches the home screen.
        game.SetTray(1);
        var lone = Enumerable.Range(0, 25).First(i => game.Board.TileAt(i) is { } t && t.Digit == 3);
        game.Place(lone / 5, lone % 5);
        game.Step(64);
        Running.Game.Events.Raise("refuse");
        game.Step(BoardStage.Frames(0.1f) + 1);
        game.Host.Get(GameOverCardLayout.Name).Require<GameOverCard>().Home();
        game.Step(2);
        Assert.Equal(SceneSwitch.Home, game.Host.World.CurrentScene);
        Assert.True(Running.Game.Progress.GetHighScore() >= 4321);
        Assert.False(Running.Game.SavedGames.Exists());

        // What is on disk is whole: the old values (a full disk may take a write again once a delete frees room).
        Assert.Contains(DiskInt(disk.Folder, PlayerProgress.CoinsKey), (int[])(trouble == DiskTrouble.TmpfsFull ? [500, 400] : [500]));
        if (trouble != DiskTrouble.TmpfsFull)
        {
            Assert.True(File.Exists(Path.Combine(disk.Folder, SavedGameFile.FileName)));
            Assert.False(game.Host.Files.AllWritten);
        }
        Assert.Single(game.Host.Log.Lines, l => l.Text.StartsWith("storage: cannot save", StringComparison.Ordinal) && l.Text.Contains(JsonPreferenceStore.FileName, StringComparison.Ordinal));
        // The home screen showed the one notice.
        Assert.NotNull(game.Host.Find(StorageWarning.NodeName));
        Assert.Null(game.Host.Files.TakeNotice());

        // The next write after the disk recovers brings every value in memory to it.
        disk.Recover();
        Running.Game.Progress.CountReturnHome();
        Assert.True(game.Host.Files.AllWritten);
        Assert.Equal(400, DiskInt(disk.Folder, PlayerProgress.CoinsKey));
        Assert.Equal(Running.Game.Progress.GetHighScore(), DiskInt(disk.Folder, PlayerProgress.HighscoreKey));
        Assert.False(File.Exists(Path.Combine(disk.Folder, SavedGameFile.FileName)));
        Assert.Null(game.Host.Files.TakeNotice()); // once a session
        Assert.Contains(game.Host.Log.Lines, l => l.Text.EndsWith(JsonPreferenceStore.FileName + " saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_real_full_disk_says_the_disk_is_full_and_a_read_only_one_says_read_only()
    {
        foreach (var (trouble, reason) in new[] { (DiskTrouble.TmpfsFull, StorageNotice.DiskFull), (DiskTrouble.TmpfsReadOnly, StorageNotice.ReadOnly), (DiskTrouble.FaultIo, StorageNotice.DiskError) })
        {
            using var disk = new SmallDisk(trouble);
            var files = new DataFiles(new Numbloom.Engine.Headless.RecordingLog());
            disk.Fail();
            files.Write(Path.Combine(disk.Folder, "x.json"), new byte[64]);
            var notice = files.TakeNotice();
            Assert.NotNull(notice);
            if (disk.IsReal || trouble == DiskTrouble.FaultIo)
                Assert.Equal(reason, notice.Reason);
        }
    }
}
