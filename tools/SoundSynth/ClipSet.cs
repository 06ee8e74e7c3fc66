/*
 * Ties each clip name to the method that synthesises its track, so a caller can walk one list and
 * render the clips in turn.
 */
namespace Numbloom.Tools.SoundSynth;

/// <summary>Every clip the game plays, by the name it plays it by.</summary>
public static class ClipSet
{
    /// <summary>
    /// Building the list renders nothing: each Render call synthesises a new track. Combo needs a
    /// lambda to fix its wave, and MusicLoop.Render one because a method with an optional parameter
    /// does not convert to Func&lt;Track&gt;.
    /// </summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        new("button", UiSounds.Button),
        new("countdown", UiSounds.Countdown),
        new("getcoin", BoardSounds.GetCoin),
        new("block", BoardSounds.Block),
        new("combo1", () => BoardSounds.Combo(1)),
        new("combo2", () => BoardSounds.Combo(2)),
        new("combo3", () => BoardSounds.Combo(3)),
        new("combo4", () => BoardSounds.Combo(4)),
        new("combo5", () => BoardSounds.Combo(5)),
        new("combo6", () => BoardSounds.Combo(6)),
        new("getblock", BoardSounds.GetBlock),
        new("play", UiSounds.Play),
        new("hummer", ToolSounds.Hummer),
        new("bomb", ToolSounds.Bomb),
        new("victory", UiSounds.Victory),
        new("music", () => MusicLoop.Render()),
    ];
}
