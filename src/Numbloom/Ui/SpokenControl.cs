using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>A control that says itself: a switch's state, say, which its picture alone shows.</summary>
public sealed class SpokenControl : Component
{
    /// <summary>What is said when focus lands on it, in the display language.</summary>
    public Func<string>? Describe { get; set; }
}
