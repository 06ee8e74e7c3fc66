using Numbloom.persistence;
using Numbloom.platform;
using Numbloom.screens;
using Numbloom.services;

namespace Numbloom;

/// <summary>
/// The game keeps its singletons and the event table in statics, as one process runs one game. Tools and tests
/// that run many games in one process put them back with <see cref="Reset"/> between games.
/// </summary>
public static class ProcessStatics
{
    /// <summary>Every process-wide static of the game back to how a fresh process has it.</summary>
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
