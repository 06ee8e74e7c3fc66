using Numbloom.Audio;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>
/// Keeps the speech going on every screen: the speech keys (U, V) switch it on or off (said, and shown as a short
/// notice), the say-again keys (L, E) say the last message again, what focus reports is said as it moves, and the speaker follows the game's clock.
/// </summary>
public sealed class SpeechKeys : Behaviour
{
    public const float NoticeSeconds = 1.5f;

    private Node? notice;
    private float noticeLeft;

    public override void Update(float dt)
    {
        if (ActionKeys.Take(World, GameAction.Speech))
        {
            bool on = World.Game.Voice.Toggle();
            Show(on && World.Game.Voice.Problem is not null ? SpeechTexts.NoService : on ? SpeechTexts.SpeechOn : SpeechTexts.SpeechOff);
        }
        if (ActionKeys.Take(World, GameAction.SayAgain))
            World.Game.Voice.Repeat();
        if (FocusNews.Take(World) is { } focus)
            World.Game.Voice.Say(focus, SpeechPriority.Move);
        World.Game.Voice.Advance(dt);
        Fade(dt);
    }

    private void Show(string text)
    {
        if (notice is not { IsAlive: true })
            notice = SoundNotice.Template.Instantiate(null);
        if (notice.GetComponentsInChildren<Label>().FirstOrDefault() is { } label)
            label.Text = World.Game.Language.Local(text);
        noticeLeft = NoticeSeconds;
    }

    private void Fade(float dt)
    {
        if (notice is null)
            return;
        noticeLeft -= dt;
        if (noticeLeft <= 0 || !notice.IsAlive)
        {
            notice.Destroy();
            notice = null;
        }
    }
}
