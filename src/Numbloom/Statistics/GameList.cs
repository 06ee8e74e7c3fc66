using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Popups;
using Numbloom.Replay;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>
/// The best ten and the last ten games over the statistics: each with its code, and watched again by its button.
/// The games and a game's moves come from the store's thread; no frame waits for them.
/// </summary>
public sealed class GameList : Behaviour, IEscapable
{
    private bool closed;
    private Task<string?>? moves;
    private StoredGame? watching;

    public Label? Problem { get; set; }

    /// <summary>The tables' scroll, when the window is too short for them; null when they fit.</summary>
    public ScrollBody? Scroll { get; set; }

    public bool CanEscape => !closed;

    /// <summary>The read of the moves a watch button asked for, while it runs.</summary>
    public Task? Reading => moves;

    /// <summary>Where the focus starts; Tab goes on to the rows' watch buttons, scrolling each into view.</summary>
    public Button? CloseButton { get; set; }

    public Button? MainControl => CloseButton;

    /// <summary>The statistics screen's button: the lists open once the store has read the games.</summary>
    public static void Show(World world)
    {
        world.Game.Sounds.Click();
        if (world.Game.History is not { } history)
            return;
        var opening = new Node("games-opening");
        opening.AddComponent<GameListOpening>().Games = StoredGames.AllAsync(history);
    }

    public override void Start()
    {
        World.HoldInput(this, OnKeys);
        TabFocus.Enter(this);
    }

    public override void Update(float dt)
    {
        Node.SetAsLastSibling();
        if (moves is not { IsCompleted: true } read || watching is not { } game)
            return;
        moves = null;
        watching = null;
        Watch(game, read.IsCompletedSuccessfully ? read.Result : null);
    }

    /// <summary>Watches <paramref name="game"/> again once its moves are read; or says why it cannot be.</summary>
    public void Watch(StoredGame game)
    {
        if (closed || moves is not null || World.Game.History is not { } history)
            return;
        watching = game;
        moves = StoredGames.MovesAsync(history, game);
    }

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        PopupEvents.Close(Node);
    }

    public void Escape() => Close();

    public override void OnDestroy() => World.ReleaseInput(this);

    private void Watch(StoredGame game, string? stored)
    {
        if (closed)
            return;
        if (WatchGame.Check(game.Code, stored, game.Number, out var problem) is not { } watch)
        {
            World.Game.Sounds.Play("no");
            if (Problem is not null)
            {
                Problem.Font = World.Game.Language.FontFor(Theme.Font);
                // On two lines in a narrow panel, as the layout left room for.
                Problem.Text = WrappedText.Lines(World.Game.Language.Local(problem), Problem.Node.Require<RectBox>().Size.X, Problem.FontSize);
            }
            return;
        }
        closed = true;
        World.Game.Sounds.Click();
        World.Game.Watch.Pending = watch;
        SceneSwitch.Load(World, SceneSwitch.Game);
    }

    private void OnKeys(KeyboardInput keys)
    {
        TabFocus.Steer(World, keys);
        Scroll?.Steer(keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
