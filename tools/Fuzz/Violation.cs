namespace Fuzz;

/// <summary>One case that broke a rule; the case number and the run's seed replay it.</summary>
public sealed record Violation(int Case, string Kind, string What, byte[] Bytes)
{
    public override string ToString()
    {
        var hex = Bytes.Length <= 96 ? Convert.ToHexString(Bytes) : Convert.ToHexString(Bytes, 0, 96) + "…";
        return $"case {Case} ({Kind}): {What}; {Bytes.Length} bytes {hex}";
    }
}
