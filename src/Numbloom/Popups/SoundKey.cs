using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The mute keys (M, X): sound effects and music on or off together, through the same switches as the settings popup,
/// and a short notice of the new state. When the two switches disagree, M turns both off.
/// </summary>
public sealed class SoundKey : Behaviour
{

    /// <summary>How long the notice stays, in seconds.</summary>
    public const float NoticeSeconds = 1.5f;

    /// <summary>The notice; its first <see cref="Label"/> gets the text. Built as a root, so it is drawn over the scene.</summary>
    public NodeTemplate? NoticeTemplate;

    /// <summary>The notice's text in the display language; the scene gives its translations.</summary>
    public Func<string, string>? Translate;

    private Node? notice;
    private float noticeLeft;

    public override void Update(float dt)
    {
        if (ActionKeys.Take(World, GameAction.Mute))
        {
            Show(Toggle(World) ? Texts.SoundOn : Texts.SoundOff);
            return;
        }
        if (notice is null)
            return;
        noticeLeft -= dt;
        if (noticeLeft <= 0 || !notice.IsAlive)
        {
            notice.Destroy();
            notice = null;
        }
    }

    /// <summary>Flips what differs from the new state, as the popup's switches would; true when both are now on.</summary>
    public static bool Toggle(World world)
    {
        bool on = !(world.Game.Progress.SoundOn() || world.Game.Progress.MusicOn());
        if (world.Game.Progress.SoundOn() != on)
            world.Game.Progress.ToggleSound();
        if (world.Game.Progress.MusicOn() != on)
        {
            world.Game.Progress.ToggleMusic();
            if (on)
                world.Game.Sounds.PlayMusic();
            else
                world.Game.Sounds.StopMusic();
        }
        // An open settings popup shows the new state of its switches.
        foreach (var settings in world.FindBehaviours<SettingsPanel>())
            settings.Reload();
        // After the flip, as the popup's sound switch: heard only when the sound has just come on.
        world.Game.Sounds.Click();
        return on;
    }

    private void Show(string text)
    {
        if (NoticeTemplate is null)
            return;
        // A scene switch destroys the notice with the scene; a fresh press builds a new one.
        if (notice is not { IsAlive: true })
            notice = NoticeTemplate.Instantiate(null);
        if (notice.GetComponentsInChildren<Label>().FirstOrDefault() is { } label)
            label.Text = Translate?.Invoke(text) ?? text;
        noticeLeft = NoticeSeconds;
    }
}
