using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// One numbered tile: two faces, a number label and, for multiples of ten, a pattern of dots. It owns how a digit
/// looks and the tile's small animations; it knows nothing of the board.
/// </summary>
public sealed class TileView : Behaviour, IFadeAway
{
    /// <summary>The largest digit a tile shows; the dot table ends at 70.</summary>
    public const int MaxDigit = Rules.MaxDigit;

    private const float AbsorbHalf = TurnTiming.AbsorbHalf;
    private const float VanishTime = TurnTiming.Vanish;
    private const float PulseHalf = 0.5f;

    // Dot slots for 10, 20, … 70, in the order the dots are made.
    private static readonly int[][] DotLayouts =
    [
        [4],
        [1, 4],
        [0, 2, 4],
        [0, 2, 3, 5],
        [0, 1, 2, 3, 5],
        [0, 1, 2, 3, 4, 5],
        [0, 2, 3, 4, 5, 6, 7],
    ];

    /// <summary>The number label; set by the template.</summary>
    public Label DigitLabel = null!;

    /// <summary>The darker base face, also the colour of the dots; set by the template.</summary>
    public Image Bottom = null!;

    /// <summary>The face the digit is read on; set by the template.</summary>
    public Image Top = null!;

    /// <summary>One dot: a node with an image and the <see cref="TileDot"/> marker; set by the template.</summary>
    public NodeTemplate DotTemplate = null!;

    /// <summary>The digit shown; a candidate holds its signed amount. 0 until the tile is first given one.</summary>
    public int Digit { get; private set; }

    /// <summary>Whether the last digit was shown as a candidate (with "+" before a positive amount).</summary>
    public bool IsCandidate { get; private set; }

    /// <summary>Where dot slot 0 to 7 lies in the tile's local space.</summary>
    public static Vector3 DotPosition(int i)
    {
        if (i is < 0 or > 7)
            throw new ArgumentOutOfRangeException(nameof(i), i, "Dot slots run from 0 to 7.");
        if (i < 6)
            return new Vector3(77 * (i % 3) - 77, 137 * (i / 3) - 60, 0);
        // The two extra slots split the lower row in thirds, so seventy's four lower dots are evenly spaced.
        var left = DotPosition(0);
        var right = DotPosition(2);
        return i == 6 ? (2 * left + right) / 3 : (left + 2 * right) / 3;
    }

    /// <summary>Shows the tile's first digit; the template keeps the label and the top face hidden until then.</summary>
    public void Show(int num, bool cand)
    {
        DigitLabel.Node.SetActive(true);
        Top.Node.SetActive(true);
        SetDigit(num, cand);
    }

    /// <summary>
    /// Adds <paramref name="plus"/> with a bounce; the new digit is in place half-way through it. False when the
    /// digit would fall to 0 or below: the tile then shrinks away and its node is destroyed.
    /// </summary>
    public bool Absorb(int plus)
    {
        int newc = Digit + plus;
        Bounce(newc <= 0);
        if (newc <= 0)
            return false;
        ActionRunner.Run(Node, Call.Create(() => SetDigit(newc, false), AbsorbHalf));
        return true;
    }

    /// <summary>
    /// The bounce of a tile taking a candidate, without its digit change (whoever plays it shows the new digit at
    /// its bottom), or, when <paramref name="vanish"/>, the shrink after which the node is destroyed.
    /// </summary>
    public void Bounce(bool vanish)
    {
        Highlight(false);
        if (vanish)
        {
            var shrink = Motion.Reduced(World) ? Motion.FadeAway(Node, VanishTime) : ScaleTo.Create(VanishTime, 1f, 0f);
            ActionRunner.Run(Node, shrink).DestroyNodeWhenDone = true;
            return;
        }
        bool still = Motion.Reduced(World);
        ActionRunner.Run(Node, Sequence.Create(
            still ? Delay.Create(AbsorbHalf) : ScaleTo.Create(AbsorbHalf, 1f, 0.5f),
            still ? Delay.Create(AbsorbHalf) : ScaleTo.Create(AbsorbHalf, 0.5f, 1f)));
    }

    /// <summary>Rises one digit: both faces and the label cross-fade for <paramref name="dur"/> seconds, then the digit changes.</summary>
    public void LevelUp(float dur)
    {
        StartLevelUp(dur);
        // Read at the end, not now: the digit the tile holds then is the one to raise.
        ActionRunner.Run(Node, Call.Create(() => Rise(Digit + 1), dur));
    }

    /// <summary>The cross-fade of a level-up towards the next digit's colours; <see cref="Rise"/> ends it.</summary>
    public void StartLevelUp(float dur)
    {
        int next = Digit + 1;
        Bottom.Color = Top.Color;
        TileLevelUp.Run(this, dur, TileColours.TopColour(World, next), TileColours.LabelColour(World, next));
    }

    /// <summary>The end of a level-up: the cross-fade stops wherever it is and the tile shows <paramref name="digit"/> in its own colours.</summary>
    public void Rise(int digit)
    {
        Node.GetComponent<TileLevelUp>()?.Stop();
        StopFaces(Bottom.Node);
        StopFaces(Top.Node);
        StopFaces(DigitLabel.Node);
        SetDigit(digit, false);
    }

    /// <summary>Shows <paramref name="digit"/> as a board tile at once.</summary>
    public void ShowDigit(int digit) => SetDigit(digit, false);

    // By index: a stopped runner leaves the list only at the end of the frame.
    private static void StopFaces(Node face)
    {
        var components = face.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ActionRunner runner)
                runner.Stop();
        }
    }

    /// <summary>Stops every animation of the tile and its faces, wherever it is: for a tile taken off the board to be shown again.</summary>
    public void StopAll()
    {
        Node.GetComponent<TileLevelUp>()?.Stop();
        Node.GetComponent<CandidateArrival>()?.Stop();
        StopFaces(Node);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
            StopFaces(children[i]);
    }

    /// <summary>
    /// On: both faces pulse to transparent and back (with reduced motion: fade to half and stay). Off: every animation on the tile stops and the faces take
    /// the digit's palette colours again, however far a pulse had gone.
    /// </summary>
    public void Highlight(bool on)
    {
        if (on)
        {
            Pulse(Top);
            Pulse(Bottom);
            return;
        }
        foreach (var runner in Node.GetComponentsInChildren<ActionRunner>())
            runner.Stop();
        Node.GetComponent<TileLevelUp>()?.Stop();
        Top.Color = TileColours.TopColour(World, Digit);
        Bottom.Color = TileColours.BottomColour(World, Digit);
    }

    /// <summary>Fades both faces and the label to transparent over <paramref name="dur"/> seconds; the dots stay.</summary>
    public void Fade(float dur)
    {
        ActionRunner.Run(Top.Node, TintTo.Create(dur, Top.Color.WithAlpha(0f)));
        ActionRunner.Run(Bottom.Node, TintTo.Create(dur, Bottom.Color.WithAlpha(0f)));
        ActionRunner.Run(DigitLabel.Node, TintTextTo.Create(dur, DigitLabel.Color.WithAlpha(0f)));
    }

    /// <summary>Shows the faces and the label from transparent to their colours over <paramref name="dur"/> seconds: reduced motion's arrival.</summary>
    public void FadeIn(float dur)
    {
        foreach (var face in (ReadOnlySpan<Image>)[Top, Bottom])
        {
            var to = face.Color;
            face.Color = to.WithAlpha(0f);
            ActionRunner.Run(face.Node, TintTo.Create(dur, to));
        }
        var ink = DigitLabel.Color;
        DigitLabel.Color = ink.WithAlpha(0f);
        ActionRunner.Run(DigitLabel.Node, TintTextTo.Create(dur, ink));
    }

    /// <summary>Takes the colours and marks of the look now chosen; a tile not yet given a digit stays a backdrop.</summary>
    public void Restyle()
    {
        if (Digit != 0)
            SetDigit(Digit, IsCandidate);
    }

    private void Pulse(Image face)
    {
        var c = face.Color;
        if (Motion.Reduced(World))
        {
            ActionRunner.Run(face.Node, TintTo.Create(Motion.HighlightFade, c.WithAlpha(c.A * Motion.HighlightAlpha)));
            return;
        }
        ActionRunner.Run(face.Node, RepeatForever.Create(Sequence.Create(
            TintTo.Create(PulseHalf, c.WithAlpha(0f)),
            TintTo.Create(PulseHalf, c))));
    }

    private void SetDigit(int num, bool cand)
    {
        if (IsTens(Digit))
        {
            foreach (var dot in Node.GetComponentsInChildren<TileDot>())
                dot.Node.Destroy();
        }
        Digit = Math.Min(num, MaxDigit);
        IsCandidate = cand;
        DigitLabel.Text = TileNumbers.Text(Digit, cand);
        Bottom.Color = TileColours.BottomColour(World, Digit);
        Top.Color = TileColours.TopColour(World, Digit);
        DigitLabel.Color = TileColours.LabelColour(World, Digit);
        // By index: a foreach over the children would allocate an enumerator for every digit change.
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == TileMarks.Name)
                children[i].Destroy();
        }
        if (TileColours.Palette(World).Marks && !cand)
            TileMarks.Add(Node, Digit, DigitLabel.Color, Top.Color);
        if (!IsTens(Digit))
            return;
        var dotColor = TileColours.DotColour(World, Digit);
        foreach (int slot in DotLayouts[Digit / 10 - 1])
        {
            var dot = DotTemplate.Instantiate(Node);
            dot.Require<Image>().Color = dotColor;
            dot.LocalPosition = DotPosition(slot);
        }
    }

    private static bool IsTens(int digit) => digit >= 1 && digit % 10 == 0;
}
