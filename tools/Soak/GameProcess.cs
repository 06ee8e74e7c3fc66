using Numbloom.persistence;
using Numbloom.platform;
using Numbloom.screens;
using Numbloom.services;

namespace Soak;

/// <summary>The game keeps singletons and its event table in statics; a new host in the same process starts them afresh.</summary>
public static class GameProcess
{
    /// <summary>Every process-wide static of the game back to how a fresh process has it (the tests' reset does the same).</summary>
    public static void Reset()
    {
        dispatch.clearEvents();
        soundman.sinst = null;
        Platform.Reset();
        GameServices.Client = null;
        savings.checkp = false;
        once.sinst = null;
        once.init = false;
        once.tmod = 0;
        once.smod = 0;
        admobs.sinstance = null;
        gui.watched = false;
        native.nowlang = 0;
        native.abc = null;
    }
}
