namespace Fuzz;

/// <summary>One damaged file: what was done to it and its bytes.</summary>
public interface IMutant
{
    string Kind { get; }

    byte[] Bytes { get; }
}
