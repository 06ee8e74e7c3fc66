using System.Globalization;
using Numbloom.actions;

namespace Numbloom.Tests.actions;

/// <summary>
/// Builds a sequence from a short description: "d0.5" is a delay of 0.5 s, "c0" a call-back due after 0 s,
/// so "d0.5 c0" waits half a second and then calls back.
/// </summary>
internal static class Shape
{
    public static skSequence Sequence(string shape, skCallfunc.callback onCall)
    {
        var steps = new List<skAction>();
        foreach (var token in shape.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float seconds = float.Parse(token.AsSpan(1), CultureInfo.InvariantCulture);
            steps.Add(token[0] switch
            {
                'd' => skDelay.create(seconds),
                'c' => skCallfunc.create(onCall, seconds),
                _ => throw new ArgumentException($"Unknown step '{token}'.", nameof(shape)),
            });
        }
        return skSequence.create(steps);
    }
}
