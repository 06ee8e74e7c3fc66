using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Where focus, whatever moves it, says what it now rests on: a control's spoken name, kept for the world's
/// session until whoever voices it takes it. Tab focus reports here; so does any later kind of focus.
/// </summary>
public sealed class FocusNews
{
    private string? pending;

    /// <summary>Focus has moved onto something described by <paramref name="spoken"/>, already in the display language.</summary>
    public static void Moved(World world, string spoken) => world.Session<FocusNews>().pending = spoken;

    /// <summary>Focus has moved onto a button: its name and role.</summary>
    public static void Moved(World world, Button button) => Moved(world, ControlNames.Spoken(button));

    /// <summary>The latest report since the last take, or null.</summary>
    public static string? Take(World world)
    {
        var news = world.Session<FocusNews>();
        var text = news.pending;
        news.pending = null;
        return text;
    }
}
