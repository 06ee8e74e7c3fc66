using Numbloom.Audio;
using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Platform;
using Numbloom.Popups;
using Numbloom.Speech;
using Numbloom.Ui;

namespace Numbloom.Home;

/// <summary>The start-up node every home scene brings: <see cref="Startup"/> first, so a copy removes itself before the others wake.</summary>
public static class StartupNode
{
    public const string Name = "startup";

    public static Node Build()
    {
        var node = new Node(Name);
        GamepadKeys.Install(node.World);
        node.AddComponent<Startup>();
        node.AddComponent<SoundPlayer>().Source = node.World.Services.Audio.CreateSource();
        node.AddComponent<AdController>();
        var soundKey = node.AddComponent<SoundKey>();
        soundKey.NoticeTemplate = SoundNotice.Template;
        soundKey.Translate = node.World.Game.Language.Local;
        node.AddComponent<TabFocus>();
        node.AddComponent<SpeechKeys>();
        node.AddComponent<StorageWarning>();
        return node;
    }
}
