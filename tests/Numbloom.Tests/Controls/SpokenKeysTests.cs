using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Speech;
using Numbloom.Tests.Legibility;

namespace Numbloom.Tests.Controls;

/// <summary>The keys screen and the volume steps aloud: what focus lands on, the wait, and what a choice did.</summary>
public sealed class SpokenKeysTests
{
    private sealed class Recorder : ISpeechOutput
    {
        public List<string> Heard { get; } = [];

        public string? Problem => null;

        public void Speak(string text, string language) => Heard.Add(text);

        public void Cancel()
        {
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void Each_key_button_says_its_action_and_key_and_the_wait_and_its_outcome_are_said()
    {
        using var walk = new KeyboardWalk().Home();
        var voice = new Recorder();
        walk.Host.World.Game.Voice.Install(voice, forced: true);
        walk.Activate("settings-button");
        // The screen's words are said first; the focus after them.
        walk.Step(600);

        walk.FocusOn("sound-quieter");
        walk.Step(30);
        Assert.Contains("Quieter, Sound volume: 100 %, button", voice.Heard);
        walk.Press(Key.Enter).Step(30);
        Assert.Contains("Sound volume: 90 %", voice.Heard);

        walk.Activate("keys");
        walk.Step(900);
        Assert.Contains("Choose a key to change it", voice.Heard);
        walk.FocusOn(KeysScreen.ButtonName(GameAction.Hint, 1));
        walk.Step(30);
        Assert.Contains("Hint, key 2: F, button", voice.Heard);
        walk.Press(Key.Enter).Step(60);
        Assert.Contains("Press a key for Hint (Esc: cancel)", voice.Heard);
        walk.Press(Key.T).Step(60);
        Assert.Equal("Hint now on T", voice.Heard[^1]);
    }
}
