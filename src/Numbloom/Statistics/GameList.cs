using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Popups;
using Numbloom.Replay;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>The best ten and the last ten games over the statistics: each with its code, and watched again by its button.</summary>
public sealed class GameList : Behaviour, IEscapable
{
    private bool closed;

    public Label? Problem { get; set; }

    public bool CanEscape => !closed;

    /// <summary>The statistics screen's button: the lists of the stored games.</summary>
    public static GameList? Show()
    {
        SoundPlayer.Click();
        return GameHistory.Installed is { } history ? GameListLayout.Open(StoredGames.All(history)) : null;
    }

    public override void Start() => World.HoldInput(this, OnKeys);

    public override void Update(float dt) => Node.SetAsLastSibling();

    /// <summary>Watches <paramref name="game"/> again, its moves read now; or says why it cannot be.</summary>
    public void Watch(StoredGame game)
    {
        if (closed)
            return;
        var moves = GameHistory.Installed is { } history ? StoredGames.Moves(history, game) : null;
        if (WatchGame.Check(game.Code, moves, game.Number, out var problem) is not { } watch)
        {
            SoundPlayer.Play("no");
            if (Problem is not null)
            {
                Problem.Font = Translations.Font(Theme.Font);
                Problem.Text = Translations.Local(problem);
            }
            return;
        }
        closed = true;
        SoundPlayer.Click();
        WatchGame.Pending = watch;
        SceneSwitch.Load(SceneSwitch.Game);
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

    private void OnKeys(KeyboardInput keys)
    {
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
