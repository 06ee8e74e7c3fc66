using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Input;

public enum ScriptVerb
{
    Down,
    Move,
    Up,
    Cancel,
    Key,
    Blur,
    Focus,
    Type,
}

/// <summary>One line of an input script: at a frame (counted from 1), a finger action at a canvas point, a key (with Alt held or not), text typed or a focus change.</summary>
public readonly record struct ScriptAction(int Frame, ScriptVerb Verb, Vector2 Canvas = default, Key Key = default, bool Alt = false, string Text = "");
