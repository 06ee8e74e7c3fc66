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
}

/// <summary>One line of an input script: at a frame (counted from 1), a finger action at a canvas point or a key.</summary>
public readonly record struct ScriptAction(int Frame, ScriptVerb Verb, Vector2 Canvas = default, Key Key = default);
