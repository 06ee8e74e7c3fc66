namespace Numbloom.Statistics;

/// <summary>A value axis from 0 to a round top, with evenly spaced round ticks, as a player expects a chart to read.</summary>
public sealed class ChartAxis
{
    private ChartAxis(int top, int step)
    {
        Top = top;
        Step = step;
    }

    /// <summary>The value at the axis's end: at least the largest value, 1, 2 or 5 times a power of ten times the tick count.</summary>
    public int Top { get; }

    public int Step { get; }

    /// <summary>0, Step, 2 Step … Top.</summary>
    public IEnumerable<int> Ticks
    {
        get
        {
            for (long value = 0; value <= Top; value += Step)
                yield return (int)value;
        }
    }

    /// <summary>An axis for values up to <paramref name="largest"/> with at most <paramref name="ticks"/> steps.</summary>
    public static ChartAxis For(int largest, int ticks = 4)
    {
        if (largest <= 0)
            return new ChartAxis(ticks, 1);
        long magnitude = 1;
        while (true)
        {
            foreach (long factor in (ReadOnlySpan<long>)[1, 2, 5])
            {
                long step = factor * magnitude;
                if (step * ticks >= largest)
                {
                    long top = (largest + step - 1) / step * step;
                    return new ChartAxis((int)Math.Min(top, int.MaxValue), (int)step);
                }
            }
            magnitude *= 10;
        }
    }

    /// <summary>Where <paramref name="value"/> sits along an axis of <paramref name="length"/> units, 0 at its start.</summary>
    public float Place(int value, float length) => Top == 0 ? 0 : Math.Clamp(value, 0, Top) / (float)Top * length;
}
