using Numbloom.Access;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// How a screen walk is made: the theme and tile look, the window, the system language, whether each focus and
/// the board's cursor are read too, and what is stored before the first screen.
/// </summary>
public sealed record WalkShape(bool Dark = false, TileLook Look = TileLook.Standard, int Width = 540, int Height = 960, string Language = "en_US.UTF-8", bool Focus = true)
{
    public Action<HeadlessHost>? Prepare { get; init; }
}
