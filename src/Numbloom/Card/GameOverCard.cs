using System.Globalization;
using System.Numerics;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform.Share;
using Numbloom.Replay;
using Numbloom.Speech;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Card;

/// <summary>
/// The card over the board at the end of a game: the score counts up, a beaten best celebrates, and the
/// player goes on with "Play again" or "Home" (each with the interstitial chance of a game over). A daily
/// game's card also shares its result line.
/// </summary>
public sealed class GameOverCard : Behaviour, IEscapable
{
    /// <summary>Seconds the score takes to count up to the final score.</summary>
    public const float CountSeconds = 1f;

    /// <summary>Seconds the "New best!" burst lasts.</summary>
    public const float BurstSeconds = 1.4f;

    public GameSummary Summary { get; set; } = new(0, 0, 1, 0, 0);

    public Label? ScoreLabel { get; set; }

    /// <summary>The "New best!" badge; null when the best was not beaten.</summary>
    public Node? Badge { get; set; }

    /// <summary>The pieces of the burst, each flying out along its own direction.</summary>
    public List<(Node Piece, Vector2 Velocity)> Burst { get; } = [];

    // The breath of sin(5 t), three times.
    private readonly Numbloom.Animation.AmbientCycles badgeBreath = new(MathF.Tau / 5f, 3);
    private float elapsed;
    private bool closed;
    private int shownScore = -1;

    /// <summary>Seconds since the card opened, in frame time.</summary>
    public float Elapsed => elapsed;

    public bool CanEscape => !closed;

    /// <summary>What the score label shows <paramref name="seconds"/> after the card opened: an ease-out count from 0.</summary>
    public static int CountedScore(int score, float seconds)
    {
        if (seconds >= CountSeconds)
            return score;
        float t = Math.Max(0f, seconds) / CountSeconds;
        float eased = 1f - (1f - t) * (1f - t);
        return (int)(score * (double)eased);
    }

    /// <summary>The share line of a daily game in the display language.</summary>
    public static string ShareLine(DisplayLanguage language, GameSummary summary) =>
        string.Format(CultureInfo.InvariantCulture, language.Local(Texts.DailyShare),
            summary.Daily is { } day ? GameHistory.FormatDay(day) : "", NumberText.GroupDigits(summary.Score), summary.HighestDigit);

    public override void Start()
    {
        World.Game.Voice.Say(Spoken(World.Game.Language, Summary));
        TabFocus.Enter(this);
    }

    /// <summary>The card aloud: the final score at once, not the count the label runs through.</summary>
    public static string Spoken(DisplayLanguage language, GameSummary summary)
    {
        var parts = new List<string> { language.Local(Texts.GameOver) };
        if (summary.IsNewBest)
            parts.Add(language.Local(Texts.NewBest));
        parts.Add(ControlNames.Format(language, SpeechTexts.ScoreOf, BoardWords.Number(summary.Score)));
        foreach (var (label, value) in new[] { (Texts.HighestNumber, summary.HighestDigit), (Texts.GroupsCleared, summary.Groups), (Texts.LongestCascade, summary.LongestCascade) })
            parts.Add(ControlNames.Format(language, SpeechTexts.Stat, language.Local(label), BoardWords.Number(value)));
        return Sentences.Join(parts);
    }

    public override void Update(float dt)
    {
        Node.SetAsLastSibling();
        elapsed += dt;
        // Formatted only when the count moves: once it ends, the label holds still.
        int counted = CountedScore(Summary.Score, elapsed);
        if (ScoreLabel is not null && counted != shownScore)
        {
            shownScore = counted;
            ScoreLabel.Text = NumberText.GroupDigits(counted);
        }
        if (Badge is not null && elapsed >= CountSeconds)
        {
            Badge.SetActive(true);
            // A short pop, then a few slow breaths.
            float since = elapsed - CountSeconds;
            float? breath = since < 0.2f ? null : badgeBreath.Advance(dt, World.Focus.Focused, Numbloom.Animation.Motion.Reduced(World));
            // Reduced motion: the badge simply shows, without pop, breath or flying pieces.
            float scale = Numbloom.Animation.Motion.Reduced(World) ? 1f
                : since < 0.2f ? 0.6f + 2f * since
                : breath is { } phase ? 1f + 0.05f * MathF.Sin(phase * MathF.Tau) : 1f;
            Badge.LocalScale = new Vector3(scale, scale, 1f);
            MoveBurst(since);
        }
    }

    public void PlayAgain() => Leave(SceneSwitch.Game);

    public void Home() => Leave(SceneSwitch.Home);

    public void Share()
    {
        World.Game.Sounds.Click();
        World.Game.Platform.Share.Share(ShareLine(World.Game.Language, Summary), PlatformTexts.TextCopied);
    }

    /// <summary>The game just ended, played again on the board from its moves; or why it cannot be.</summary>
    public void WatchAgain()
    {
        if (closed)
            return;
        if (WatchGame.Check(Summary.Code, Summary.Moves, null, out var problem) is not { } watch)
        {
            World.Game.Sounds.Play("no");
            ShareNotice.Show(World, problem);
            return;
        }
        closed = true;
        World.Game.Sounds.Click();
        World.Game.Watch.Pending = watch;
        SceneSwitch.Load(World, SceneSwitch.Game);
    }

    public void Escape() => Home();

    private void Leave(int scene)
    {
        if (closed)
            return;
        closed = true;
        World.Game.Sounds.Click();
        SceneSwitch.Load(World, scene);
        World.Game.Ads.ShowInterstitial();
    }

    private void MoveBurst(float since)
    {
        bool on = since < BurstSeconds && !Numbloom.Animation.Motion.Reduced(World);
        float fade = on ? 1f - since / BurstSeconds : 0f;
        foreach (var (piece, velocity) in Burst)
        {
            piece.SetActive(on);
            if (!on)
                continue;
            // Thrown out, then falling.
            var at = velocity * since + new Vector2(0, -900f * since * since);
            piece.LocalPosition = new Vector3(at, 0);
            piece.Rotation = since * velocity.X * 0.8f;
            if (piece.GetComponent<Image>() is { } image)
                image.Color = image.Color.WithAlpha(fade);
        }
    }
}
