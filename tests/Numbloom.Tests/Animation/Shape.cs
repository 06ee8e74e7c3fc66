using System.Globalization;
using Numbloom.Animation;

namespace Numbloom.Tests.Animation;

/// <summary>
/// Builds a sequence from a short description: "d0.5" is a delay of 0.5 s, "c0" a call-back due after 0 s,
/// so "d0.5 c0" waits half a second and then calls back.
/// </summary>
internal static class Shape
{
    public static Sequence Sequence(string shape, Call.Callback onCall)
    {
        var steps = new List<NodeAction>();
        foreach (var token in shape.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float seconds = float.Parse(token.AsSpan(1), CultureInfo.InvariantCulture);
            steps.Add(token[0] switch
            {
                'd' => Delay.Create(seconds),
                'c' => Call.Create(onCall, seconds),
                _ => throw new ArgumentException($"Unknown step '{token}'.", nameof(shape)),
            });
        }
        return Numbloom.Animation.Sequence.Create(steps);
    }
}
