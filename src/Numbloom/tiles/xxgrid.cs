using System.Globalization;
using System.Numerics;
using Numbloom.actions;
using Numbloom.board;
using Numbloom.board.model;
using Numbloom.Engine;

namespace Numbloom.tiles;

/// <summary>
/// One numbered tile: two faces, a number label and, for multiples of ten, a pattern of dots. It owns how a digit
/// looks and the tile's small animations; it knows nothing of the board.
/// </summary>
public sealed class xxgrid : Behaviour
{
    /// <summary>The largest digit a tile shows; the dot table ends at 70.</summary>
    public const int MaxDigit = Rules.MaxDigit;

    private const float AbsorbHalf = TurnTiming.AbsorbHalf;
    private const float VanishTime = TurnTiming.Vanish;
    private const float PulseHalf = 0.5f;

    // Dot slots for 10, 20, … 70, in the order the dots are made.
    private static readonly int[][] aaa =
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
    public Label rep = null!;

    /// <summary>The darker base face, also the colour of the dots; set by the template.</summary>
    public Image bottom = null!;

    /// <summary>The face the digit is read on; set by the template.</summary>
    public Image top = null!;

    /// <summary>One dot: a node with an image and the <see cref="empt"/> marker; set by the template.</summary>
    public NodeTemplate ten = null!;

    /// <summary>The digit shown; a candidate holds its signed amount. 0 until the tile is first given one.</summary>
    public int cdigit { get; private set; }

    /// <summary>Whether the last digit was shown as a candidate (with "+" before a positive amount).</summary>
    public bool isCand { get; private set; }

    /// <summary>Where dot slot 0 to 7 lies in the tile's local space.</summary>
    public static Vector3 i2p(int i)
    {
        if (i is < 0 or > 7)
            throw new ArgumentOutOfRangeException(nameof(i), i, "Dot slots run from 0 to 7.");
        if (i < 6)
            return new Vector3(77 * (i % 3) - 77, 137 * (i / 3) - 60, 0);
        // The two extra slots split the lower row in thirds, so seventy's four lower dots are evenly spaced.
        var left = i2p(0);
        var right = i2p(2);
        return i == 6 ? (2 * left + right) / 3 : (left + 2 * right) / 3;
    }

    /// <summary>Shows the tile's first digit; the template keeps the label and the top face hidden until then.</summary>
    public void spawn(int num, bool cand)
    {
        rep.Node.SetActive(true);
        top.Node.SetActive(true);
        setnum(num, cand);
    }

    /// <summary>
    /// Adds <paramref name="plus"/> with a bounce; the new digit is in place half-way through it. False when the
    /// digit would fall to 0 or below: the tile then shrinks away and its node is destroyed.
    /// </summary>
    public bool absorb(int plus)
    {
        highlight(false);
        int newc = cdigit + plus;
        if (newc <= 0)
        {
            var vanish = Motion.Reduced ? Motion.FadeAway(Node, VanishTime) : skScale.to(VanishTime, 1f, 0f);
            actionManager.run(Node, vanish).removeObjectOnFinish = true;
            return false;
        }
        bool still = Motion.Reduced;
        actionManager.run(Node, skSequence.create(
            still ? skDelay.create(AbsorbHalf) : skScale.to(AbsorbHalf, 1f, 0.5f),
            skCallfunc.create(() => setnum(newc, false), 0f),
            still ? skDelay.create(AbsorbHalf) : skScale.to(AbsorbHalf, 0.5f, 1f)));
        return true;
    }

    /// <summary>Rises one digit: both faces and the label cross-fade for <paramref name="dur"/> seconds, then the digit changes.</summary>
    public void levelup(float dur)
    {
        int next = cdigit + 1;
        bottom.Color = top.Color;
        actionManager.run(bottom.Node, skSequence.create(
            skTint.create(dur, gamedef.getEffColor(next)),
            // Read at the end, not now: the digit the tile holds then is the one to raise.
            skCallfunc.create(() => setnum(cdigit + 1, false), 0f)));
        actionManager.run(top.Node, skTint.create(dur, gamedef.getEffColor(next)));
        actionManager.run(rep.Node, skTintText.docreate(dur, gamedef.getRepColor(next)));
    }

    /// <summary>
    /// On: both faces pulse to transparent and back (with reduced motion: fade to half and stay). Off: every animation on the tile stops and the faces take
    /// the digit's palette colours again, however far a pulse had gone.
    /// </summary>
    public void highlight(bool on)
    {
        if (on)
        {
            pulse(top);
            pulse(bottom);
            return;
        }
        foreach (var runner in Node.GetComponentsInChildren<actionManager>())
            runner.stop();
        top.Color = gamedef.getEffColor(cdigit);
        bottom.Color = gamedef.getBttomColor(cdigit);
    }

    /// <summary>Fades both faces and the label to transparent over <paramref name="dur"/> seconds; the dots stay.</summary>
    public void fade(float dur)
    {
        actionManager.run(top.Node, skTint.create(dur, top.Color.WithAlpha(0f)));
        actionManager.run(bottom.Node, skTint.create(dur, bottom.Color.WithAlpha(0f)));
        actionManager.run(rep.Node, skTintText.docreate(dur, rep.Color.WithAlpha(0f)));
    }

    /// <summary>Takes the colours and marks of the look now chosen; a tile not yet given a digit stays a backdrop.</summary>
    public void restyle()
    {
        if (cdigit != 0)
            setnum(cdigit, isCand);
    }

    private static void pulse(Image face)
    {
        var c = face.Color;
        if (Motion.Reduced)
        {
            actionManager.run(face.Node, skTint.create(Motion.HighlightFade, c.WithAlpha(c.A * Motion.HighlightAlpha)));
            return;
        }
        actionManager.run(face.Node, skRepeatForever.create(skSequence.create(
            skTint.create(PulseHalf, c.WithAlpha(0f)),
            skTint.create(PulseHalf, c))));
    }

    private void setnum(int num, bool cand)
    {
        if (isTens(cdigit))
        {
            foreach (var dot in Node.GetComponentsInChildren<empt>())
                dot.Node.Destroy();
        }
        cdigit = Math.Min(num, MaxDigit);
        isCand = cand;
        string number = cdigit.ToString(CultureInfo.InvariantCulture);
        rep.Text = cand && cdigit > 0 ? "+" + number : number;
        bottom.Color = gamedef.getBttomColor(cdigit);
        top.Color = gamedef.getEffColor(cdigit);
        rep.Color = gamedef.getRepColor(cdigit);
        // By index: a foreach over the children would allocate an enumerator for every digit change.
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == TileMarks.Name)
                children[i].Destroy();
        }
        if (gamedef.palette.Marks && !cand)
            TileMarks.Add(Node, cdigit, rep.Color, top.Color);
        if (!isTens(cdigit))
            return;
        var dotColor = gamedef.getDotColor(cdigit);
        foreach (int slot in aaa[cdigit / 10 - 1])
        {
            var dot = ten.Instantiate(Node);
            dot.Require<Image>().Color = dotColor;
            dot.LocalPosition = i2p(slot);
        }
    }

    private static bool isTens(int digit) => digit >= 1 && digit % 10 == 0;
}
