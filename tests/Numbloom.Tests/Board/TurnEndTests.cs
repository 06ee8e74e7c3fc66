using Numbloom.Card;
using Numbloom.Events;
using Numbloom.Home;

namespace Numbloom.Tests.Board;

public sealed class TurnEndTests : BoardStage
{
    private int termi;

    public TurnEndTests()
    {
        Running.Game.Events.Listen("termi", () => termi++);
        SetBoard(Boards.FourBetweenSixes);
    }

    /// <summary>The last candidate on a cell where it merges nothing: the 3 at (2,0) becomes a 4 beside one 4.</summary>
    private void PlaceLastWithoutMerge()
    {
        SetTray(1);
        Place(2, 0);
        Step(16);
    }

    [Fact]
    public void An_empty_tray_at_the_turn_end_offers_the_continue_once_and_saves_nothing()
    {
        PlaceLastWithoutMerge();
        Assert.Equal(1, termi);
        Assert.False(Board.AwaitingMove);
        Assert.False(Running.Game.SavedGames.Exists());
        Step(64);
        Assert.Equal(1, termi);
        Assert.Equal(0, TurnRunners());
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
    }

    [Fact]
    public void Taking_the_continue_gives_three_candidates_and_the_next_empty_tray_ends_the_game_without_a_second_offer()
    {
        PlaceLastWithoutMerge();
        Running.Game.Events.Raise("done");
        Assert.True(Board.ContinueUsed);
        Assert.True(Board.AwaitingMove);
        Assert.Equal(3, Board.TrayTiles.Count);

        int mark = SoundMark();
        SetTray(1);
        Place(4, 0); // the 5 becomes a 6 beside a 4 and a 2
        Step(16);
        Assert.Equal(1, termi);
        Assert.Contains("victory", SoundNames(mark));
        Step(Frames(0.1f));
        Assert.NotNull(Host.World.Find(GameOverCardLayout.Name));
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
    }

    [Fact]
    public void A_taken_continue_is_saved_at_once_so_leaving_or_a_crash_keeps_the_three_candidates_paid_for()
    {
        PlaceLastWithoutMerge();
        Running.Game.Events.Raise("done");

        var record = Running.Game.SavedGames.Read()!;
        Assert.Equal(Tray(), record.Tray!);
        Assert.True(record.Rescued);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => Board.TileAt(i)!.Digit), record.Board!);

        EnterGame();
        Assert.True(Board.ContinueUsed);
        Assert.Equal(record.Tray, Tray());
    }

    [Fact]
    public void Declining_records_the_score_plays_victory_deletes_the_save_and_opens_the_card_after_a_tenth_of_a_second()
    {
        Board.Score = 4321;
        Board.Highest = 11;
        Board.SaveGame();
        PlaceLastWithoutMerge();
        Assert.True(Running.Game.SavedGames.Exists(), "the save of the turn before stays during the offer");
        Running.Game.Ads.FreeCoinsWatched = true;
        int mark = SoundMark();

        Running.Game.Events.Raise("refuse");

        Assert.True(Board.ContinueUsed);
        Assert.Equal(["victory"], SoundNames(mark));
        Assert.False(Running.Game.SavedGames.Exists());
        Assert.Equal(4321, Running.Game.Progress.GetHighScore());
        Assert.Equal(11, Running.Game.Progress.GetHighestDigit());
        Assert.True(Running.Game.Progress.GameLeft);
        Assert.False(Running.Game.Ads.FreeCoinsWatched);
        Assert.Equal(1, termi);

        Step(Frames(0.1f) - 1);
        Assert.Null(Host.World.Find(GameOverCardLayout.Name));
        Step();
        Assert.NotNull(Host.World.Find(GameOverCardLayout.Name));
        // The home screen waits for the card.
        Step(Frames(5f));
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Host.GetBehaviour<GameOverCard>().Home();
        Step();
        Assert.Equal(SceneSwitch.Home, Host.World.CurrentScene);
        // The game's listeners went with it; those left are the home screen's, which starts in the frame that loads it.
        Assert.All(Running.Game.Events.Listeners.Values, listener => Assert.IsType<HomeScreen>(listener.Target));
    }

    [Fact]
    public void A_restart_deletes_the_save_and_deals_a_fresh_game_with_the_continue_available()
    {
        Board.Score = 900;
        Board.Highest = 14;
        Board.Meter = 7;
        Board.ContinueUsed = true;
        Board.SaveGame();
        Board.MeterFill!.FillAmount = 0.5f;
        int mark = SoundMark();

        Running.Game.Events.Raise("rep");
        Step();

        Assert.False(Running.Game.SavedGames.Exists());
        Assert.Equal((0, 5, 0, false, true), (Board.Score, Board.Highest, Board.Meter, Board.ContinueUsed, Board.AwaitingMove));
        Assert.Equal("0", Board.ScoreLabel!.Text);
        Assert.Equal(0f, Board.MeterFill.FillAmount);
        Assert.Equal(["play"], SoundNames(mark));
        Assert.Equal(1, Tray()[0]);
        Assert.Equal(25, Board.BoardTiles.Count(t => t is not null && t.Node.IsAlive));
    }

    [Fact]
    public void A_popup_closing_pauses_the_boards_touches_for_two_hundredths_of_a_second()
    {
        Running.Game.Events.Raise("delay");
        Assert.True(Board.TouchPaused);
        Assert.Equal(0.02f, Board.TouchPauseLeft);
    }
}
