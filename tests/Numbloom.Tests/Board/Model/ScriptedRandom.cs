using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Tests.Board.Model;

/// <summary>
/// A random source that answers from a script and keeps every draw asked of it, so a test pins the order and
/// the ranges of the draws as well as their results. Past the script it answers the lowest value of the range.
/// </summary>
public sealed class ScriptedRandom(params int[] script) : IRandom
{
    private readonly Queue<int> script = new(script);

    /// <summary>Each draw as "lo..hi=value", hi exclusive.</summary>
    public List<string> Asked { get; } = [];

    public int Left => script.Count;

    public int Range(int minInclusive, int maxExclusive)
    {
        int value = script.Count > 0 ? script.Dequeue() : minInclusive;
        if (value < minInclusive || value >= Math.Max(maxExclusive, minInclusive + 1))
            throw new InvalidOperationException($"Scripted {value} outside [{minInclusive}, {maxExclusive}) at draw {Asked.Count + 1}.");
        Asked.Add(string.Create(CultureInfo.InvariantCulture, $"{minInclusive}..{maxExclusive}={value}"));
        return value;
    }

    /// <summary>The draws of a script written as "lo..hi=value" separated by spaces: the values alone.</summary>
    public static ScriptedRandom From(string draws) =>
        new([.. draws.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => int.Parse(d[(d.IndexOf('=') + 1)..], CultureInfo.InvariantCulture))]);
}
