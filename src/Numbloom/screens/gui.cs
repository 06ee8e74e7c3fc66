using Numbloom.Engine;

namespace Numbloom.screens;

/// <summary>The in-game heads-up display.</summary>
public sealed class gui : Behaviour
{
    /// <summary>The free-coins video has paid out in the current game. Process-wide and never stored.</summary>
    public static bool watched;
}
