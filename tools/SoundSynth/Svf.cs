namespace Numbloom.Tools.SoundSynth;

/// <summary>A trapezoidal state-variable filter; the cutoff may change every sample for sweeps.</summary>
public sealed class Svf(int rate, double q = 0.707)
{
    private double ic1;
    private double ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Process(double input, double cutoff)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10.0, rate * 0.45) / rate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
