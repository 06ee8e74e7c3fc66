using System.Globalization;
using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Input;

/// <summary>
/// Scripted input for test runs, replacing the mouse and keyboard. Lines read "FRAME down X Y", "FRAME move X Y",
/// "FRAME up", "FRAME cancel", "FRAME key NAME" (or "key alt+NAME"), "FRAME type TEXT" (one word, to a text field), "FRAME blur" or "FRAME focus", with canvas
/// coordinates; "#" starts a comment. The window counts as focused until a "blur".
/// </summary>
public sealed class InputScript
{
    private readonly ILookup<int, ScriptAction> byFrame;
    private bool fingerDown;
    private Vector2 fingerScreen;

    public InputScript(IEnumerable<ScriptAction> actions)
    {
        Actions = [.. actions];
        byFrame = Actions.ToLookup(a => a.Frame);
    }

    public IReadOnlyList<ScriptAction> Actions { get; }

    public bool Focused { get; private set; } = true;

    public static InputScript Parse(string text)
    {
        var actions = new List<ScriptAction>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            try
            {
                actions.Add(ParseLine(parts));
            }
            catch (FormatException e)
            {
                throw new FormatException($"script line {n + 1}: {e.Message}");
            }
        }
        return new InputScript(actions);
    }

    /// <summary>Feeds one frame: the finger (Stationary while held with nothing new) and the keys.</summary>
    public void Feed(int frame, World world)
    {
        TouchPhase? phase = null;
        foreach (var action in byFrame[frame])
        {
            switch (action.Verb)
            {
                case ScriptVerb.Key:
                    world.Keys.Press(action.Key);
                    world.Keys.Alt |= action.Alt;
                    break;
                case ScriptVerb.Type:
                    if (world.Keys.TextEntry)
                        world.Keys.Type(action.Text);
                    break;
                case ScriptVerb.Blur or ScriptVerb.Focus:
                    Focused = action.Verb == ScriptVerb.Focus;
                    break;
                case ScriptVerb.Down:
                    fingerDown = true;
                    fingerScreen = world.Canvas.CanvasToScreen(action.Canvas);
                    phase = TouchPhase.Began;
                    break;
                case ScriptVerb.Move when fingerDown:
                    fingerScreen = world.Canvas.CanvasToScreen(action.Canvas);
                    phase = phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                    break;
                case ScriptVerb.Up when fingerDown:
                case ScriptVerb.Cancel when fingerDown:
                    phase = action.Verb == ScriptVerb.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                    break;
            }
        }

        if (phase is TouchPhase p)
        {
            world.Touches.SetFinger(p, fingerScreen);
            if (p is TouchPhase.Ended or TouchPhase.Canceled)
                fingerDown = false;
        }
        else if (fingerDown)
        {
            world.Touches.SetFinger(TouchPhase.Stationary, fingerScreen);
        }
        else
        {
            world.Touches.SetNone();
        }
    }

    private static ScriptAction ParseLine(string[] parts)
    {
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new FormatException($"'{parts[0]}' is not a frame number (1 or more)");
        if (parts.Length < 2)
            throw new FormatException("an action (down, move, up, cancel, key, blur, focus) must follow the frame");
        var verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "down" or "move":
                if (parts.Length != 4 || !TryFloat(parts[2], out var x) || !TryFloat(parts[3], out var y))
                    throw new FormatException($"{verb} needs a canvas point: X Y");
                return new ScriptAction(frame, verb == "down" ? ScriptVerb.Down : ScriptVerb.Move, new Vector2(x, y));
            case "up" or "cancel" or "blur" or "focus":
                if (parts.Length != 2)
                    throw new FormatException($"{verb} takes no point");
                return new ScriptAction(frame, verb switch
                {
                    "up" => ScriptVerb.Up,
                    "cancel" => ScriptVerb.Cancel,
                    "blur" => ScriptVerb.Blur,
                    _ => ScriptVerb.Focus,
                });
            case "type":
                if (parts.Length != 3)
                    throw new FormatException("type needs one word of text");
                return new ScriptAction(frame, ScriptVerb.Type, Text: parts[2]);
            case "key":
                var name = parts.Length == 3 ? parts[2] : "";
                bool alt = name.StartsWith("alt+", StringComparison.OrdinalIgnoreCase);
                if (alt)
                    name = name[4..];
                if (parts.Length != 3 || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key) || !char.IsLetter(name[0]))
                    throw new FormatException($"key needs one of: {string.Join(", ", Enum.GetNames<Key>())}, each also as alt+NAME");
                return new ScriptAction(frame, ScriptVerb.Key, Key: key, Alt: alt);
            default:
                throw new FormatException($"unknown action '{parts[1]}'");
        }
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
