using Numbloom.Speech;

namespace Numbloom.Tests.Speech;

public sealed class SpeakerTests
{
    private sealed class Recorder : ISpeechOutput
    {
        public List<string> Calls { get; } = [];

        public string? Problem => null;

        public void Speak(string text, string language) => Calls.Add(text);

        public void Cancel() => Calls.Add("CANCEL");

        public void Dispose()
        {
        }
    }

    private const SpeechPriority Move = SpeechPriority.Move;
    private const SpeechPriority Message = SpeechPriority.Message;
    private const SpeechPriority Alert = SpeechPriority.Alert;

    // Each case: messages said at once, one after another, then what the service hears once all is said.
    public static TheoryData<string, (string, SpeechPriority)[], string[]> Cases => new()
    {
        { "a newer move cuts an older move", [("a", Move), ("b", Move)], ["a", "CANCEL", "b"] },
        { "a message cuts a move", [("a", Move), ("b", Message)], ["a", "CANCEL", "b"] },
        { "an alert cuts a message", [("a", Message), ("b", Alert)], ["a", "CANCEL", "b"] },
        { "equal messages wait their turn", [("a", Message), ("b", Message), ("c", Message)], ["a", "b", "c"] },
        { "a move waits behind a message and only the latest", [("a", Message), ("b", Move), ("c", Move)], ["a", "c"] },
        { "a message makes a waiting move stale", [("a", Message), ("b", Move), ("c", Message)], ["a", "c"] },
        { "an alert drops the messages waiting below it", [("a", Message), ("b", Message), ("c", Alert)], ["a", "CANCEL", "c"] },
        { "the queue keeps the newest three", [("a", Message), ("b", Message), ("c", Message), ("d", Message), ("e", Message)], ["a", "c", "d", "e"] },
        { "a blank message says nothing", [("a", Message), (" ", Alert)], ["a"] },
        { "a line's break hints are not said", [("続け\u200Bますか？", Message), ("\u200B", Alert)], ["続けますか？"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Priorities_decide_what_interrupts_what_waits_and_what_is_dropped(string why, (string, SpeechPriority)[] said, string[] heard)
    {
        var output = new Recorder();
        var speaker = new Speaker(output);
        foreach (var (text, priority) in said)
            speaker.Say(text, priority);
        for (int i = 0; i < 100 && (speaker.Busy || speaker.Waiting.Count > 0); i++)
            speaker.Advance(0.5);

        Assert.True(heard.SequenceEqual(output.Calls), $"{why}: heard {string.Join(", ", output.Calls)}");
        Assert.Equal(heard.Last(h => h != "CANCEL"), speaker.Last);
    }

    [Fact]
    public void A_message_starts_only_once_the_one_before_is_likely_said()
    {
        var output = new Recorder();
        var speaker = new Speaker(output);
        speaker.Say("twenty characters!!!", Message);
        speaker.Say("next", Message);
        speaker.Advance(Speaker.Duration("twenty characters!!!") - 0.01);
        Assert.Equal(["twenty characters!!!"], output.Calls);
        speaker.Advance(0.02);
        Assert.Equal(["twenty characters!!!", "next"], output.Calls);
    }
}
