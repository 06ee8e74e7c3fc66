using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>
/// A full meter's 15 coins go into the balance with the save of the turn that filled it, before they fly: a game
/// stopped at any frame of that turn comes back with the wrapped meter and the coins, paid once.
/// </summary>
public sealed class MeterCoinsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-meter-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class MeterStage(string folder, float frame) : BoardStage(1, tutored: true, frame, null, null, folder);

    private static string SaveFile => SavedGameFile.FileName;

    // +2 on the 4 between the 6s clears one group with the meter one short of full; a candidate is left to play.
    private static void FillTheMeter(MeterStage stage)
    {
        stage.SetBoard(Boards.FourBetweenSixes);
        stage.SetTray(2, 1);
        stage.Board.Meter = Numbloom.Board.Model.Rules.MeterSize - 1;
        stage.Place(2, 2);
    }

    private int CoinsOnDisk() => new JsonPreferenceStore(folder, new Numbloom.Engine.Headless.RecordingLog()).GetInt(PlayerProgress.CoinsKey, 500);

    public static TheoryData<float> FrameTimes => [1 / 30f, 1 / 64f, 1 / 144f];

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_game_stopped_before_the_coins_fly_comes_back_with_the_wrapped_meter_and_the_coins_paid_once(float frame)
    {
        int before;
        using (var stage = new MeterStage(folder, frame))
        {
            before = Running.Game.Progress.GetCoins();
            FillTheMeter(stage);
            stage.Step();
            // The flight has not started and the counter shows the old balance; the disk has the new one.
            Assert.Empty(stage.LiveNamed("coin", stage.Board.Node.Parent!));
            Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(before), stage.Host.Get("coinlabel").Require<Label>().Text);
            Assert.Equal(before + 15, CoinsOnDisk());
        }
        for (int launch = 0; launch < 2; launch++)
        {
            using var again = new MeterStage(folder, frame);
            Assert.Equal(before + 15, Running.Game.Progress.GetCoins());
            Assert.InRange(again.Board.Meter, 0, 2);
            Assert.Equal(15, again.Board.MeterCoins);
        }
    }

    [Fact]
    public void Coins_played_to_their_flight_are_counted_up_once_and_not_again_on_a_resume()
    {
        int before;
        using (var stage = new MeterStage(folder, 1 / 64f))
        {
            before = Running.Game.Progress.GetCoins();
            FillTheMeter(stage);
            stage.RunTurn();
            stage.Step(BoardStage.Frames(2));
            Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(before + 15), stage.Host.Get("coinlabel").Require<Label>().Text);
        }
        using var again = new MeterStage(folder, 1 / 64f);
        Assert.Equal(before + 15, Running.Game.Progress.GetCoins());
    }

    [Fact]
    public void A_stop_between_the_save_and_the_balance_s_write_is_paid_on_the_resume_once()
    {
        int before;
        using (var stage = new MeterStage(folder, 1 / 64f))
        {
            before = Running.Game.Progress.GetCoins();
            FillTheMeter(stage);
            stage.RunTurn();
            // As if the balance's write had not landed: the saved game counts the meter paid, the balance does not.
            stage.Host.Prefs.SetInt(PlayerProgress.CoinsKey, before);
            stage.Host.Prefs.SetInt(PlayerProgress.MeterPaidKey(SaveFile), 0);
            stage.Host.Prefs.Save();
        }
        for (int launch = 0; launch < 2; launch++)
        {
            using var again = new MeterStage(folder, 1 / 64f);
            Assert.Equal(before + 15, Running.Game.Progress.GetCoins());
        }
    }

    [Fact]
    public void A_game_an_older_build_saved_pays_nothing_on_its_resume_and_its_next_meter_in_full()
    {
        int before;
        using (var stage = new MeterStage(folder, 1 / 64f))
        {
            stage.SetBoard(Boards.FourBetweenSixes);
            stage.SetTray(2, 1);
            stage.Board.SaveGame();
            // The older build's count, without the coins, and no record of them in the preferences.
            File.WriteAllText(Path.Combine(folder, Numbloom.Storage.TallyFile.NameFor(SaveFile)), "1 40 3 8 120.5\n");
            stage.Host.Prefs.DeleteKey(PlayerProgress.MeterPaidKey(SaveFile));
            stage.Host.Prefs.Save();
            before = Running.Game.Progress.GetCoins();
        }
        using var again = new MeterStage(folder, 1 / 64f);
        Assert.Equal(before, Running.Game.Progress.GetCoins());
        Assert.Equal(40, again.Board.Tally.Groups);
        again.Board.Meter = Numbloom.Board.Model.Rules.MeterSize - 1;
        again.Place(2, 2);
        again.RunTurn();
        Assert.Equal(before + 15, Running.Game.Progress.GetCoins());
    }
}
