using Numbloom.Desktop.Tests.Speech;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The real game with <c>--speech</c>, talking to a recording speech-dispatcher named by SPEECHD_ADDRESS.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpeechWindowTests(DisplayServer display)
{
    // Eight tabs walk the home screen round to Play, Enter starts a game; once its tray is said, two arrows
    // bring the cursor out and down, and Enter drops the candidate there.
    private const string Script = """
        30 key tab
        50 key tab
        70 key tab
        90 key tab
        110 key tab
        130 key tab
        150 key tab
        170 key tab
        190 key enter
        520 key down
        540 key down
        560 key enter
        """;

    private static readonly string[] Walk = ["Jouer, bouton", "Défi du jour, bouton", "Statistiques, bouton", "Réglages, bouton", "Classements, bouton", "Partager, bouton", "Noter, bouton", "Jouer, bouton"];

    [WindowFact]
    public void The_home_screens_focus_walk_and_a_turn_arrive_as_SPEAK_messages_in_order_in_French()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        using var server = new FakeSsipServer(display.NewFolder());

        var run = display.Run(["--speech", "--lang", "fr", "--ads", "none", "--seed", "7", "--width", "540", "--height", "960"], frames: 800, script: Script + "\n",
            environment: new Dictionary<string, string> { ["SPEECHD_ADDRESS"] = server.Address }, dataDir: data);
        Assert.True(run.ExitCode == 0, run.Describe());

        // The game closes its connection as it exits; what it sent is in by then, or very soon.
        server.WaitFor(h => h.Count(l => l.StartsWith("SPEAK ", StringComparison.Ordinal)) >= Walk.Length + 3, TimeSpan.FromSeconds(5));
        var spoken = server.Spoken;
        var story = string.Join(" | ", server.Heard);
        Assert.True(spoken.Count >= Walk.Length + 3, story);
        Assert.Equal("LANGUAGE fr", server.Heard[0]);
        Assert.Equal(Walk, spoken.Take(Walk.Length));
        var game = spoken.Skip(Walk.Length).ToList();
        Assert.True(game[0].StartsWith("poser plus ", StringComparison.Ordinal) || game[0].StartsWith("poser moins ", StringComparison.Ordinal), story);
        int cursor = game.FindIndex(l => l.StartsWith("ligne 4, colonne 3, ", StringComparison.Ordinal));
        int turn = game.FindIndex(l => l.Contains(", score ", StringComparison.Ordinal) && l.Contains(" à poser", StringComparison.Ordinal));
        Assert.True(cursor > 0 && turn > cursor, story);
    }
}
