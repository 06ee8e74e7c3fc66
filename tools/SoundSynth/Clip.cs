namespace Numbloom.Tools.SoundSynth;

/// <summary>One sound of the game: the clip name the game plays it by, and how to make it.</summary>
public sealed record Clip(string Name, Func<Track> Render);
