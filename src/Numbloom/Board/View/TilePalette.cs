using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// One set of tile colours: top face, base face and label for the ones digits 1 to 9 and for the multiples of
/// ten (by tens, wrapping after 70), and one grey set for negative candidates.
/// </summary>
public sealed class TilePalette
{
    private readonly (Rgba Top, Rgba Bottom, Rgba Label)[] ones;
    private readonly (Rgba Top, Rgba Bottom, Rgba Label)[] tens;
    private readonly (Rgba Top, Rgba Bottom, Rgba Label) negative;

    /// <param name="ones">Entries 1 to 9 (entry 0 is never reached through the ones rule).</param>
    /// <param name="tens">Entries 1 to 7 for 10 to 70; entry 0 is what 80 wraps to.</param>
    /// <param name="negative">The grey of every negative candidate.</param>
    /// <param name="dotsInLabelColour">The tens' dots take the label's colour rather than the base face's.</param>
    /// <param name="marks">The tiles carry shape marks beside their colour.</param>
    public TilePalette(
        (Rgba Top, Rgba Bottom, Rgba Label)[] ones,
        (Rgba Top, Rgba Bottom, Rgba Label)[] tens,
        (Rgba Top, Rgba Bottom, Rgba Label) negative,
        bool dotsInLabelColour,
        bool marks)
    {
        if (ones.Length != 10 || tens.Length != 8)
            throw new ArgumentException("A palette has ten ones entries and eight tens entries.");
        this.ones = [.. ones];
        this.tens = [.. tens];
        this.negative = negative;
        DotsInLabelColour = dotsInLabelColour;
        Marks = marks;
    }

    /// <summary>Whether the tens dots take the label's colour (which is chosen to stand out) instead of the base face's.</summary>
    public bool DotsInLabelColour { get; }

    /// <summary>Whether a tile carries the shape mark of its ones digit.</summary>
    public bool Marks { get; }

    public Rgba Top(int digit) => Entry(digit).Top;

    public Rgba Bottom(int digit) => Entry(digit).Bottom;

    public Rgba Label(int digit) => Entry(digit).Label;

    /// <summary>Marker dots follow the tens of the digit, whatever its last digit.</summary>
    public Rgba Dot(int digit)
    {
        // A negative digit would index before the table; candidates carry no dots, so grey like their base face.
        if (digit < 0)
            return negative.Bottom;
        var tensEntry = tens[TensIndex(digit)];
        return DotsInLabelColour ? tensEntry.Label : tensEntry.Bottom;
    }

    private (Rgba Top, Rgba Bottom, Rgba Label) Entry(int digit) =>
        digit < 0 ? negative : digit % 10 != 0 ? ones[digit % 10] : tens[TensIndex(digit)];

    private static int TensIndex(int digit) => digit / 10 % 8;
}
