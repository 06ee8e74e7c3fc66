using Numbloom.Engine;
using Numbloom.screens;
using Numbloom.services;

namespace Numbloom.scenes;

/// <summary>The start-up node every home scene brings: <see cref="once"/> first, so a copy removes itself before the others wake.</summary>
public static class StartupNode
{
    public const string Name = "startup";

    public static Node Build()
    {
        var node = new Node(Name);
        GamepadKeys.Install(node.World);
        node.AddComponent<once>();
        node.AddComponent<soundman>().source = node.World.Services.Audio.CreateSource();
        node.AddComponent<admobs>();
        var soundKey = node.AddComponent<SoundKey>();
        soundKey.pfnotice = SoundNotice.Template;
        soundKey.translate = Translations.Local;
        node.AddComponent<TabFocus>();
        node.AddComponent<StorageWarning>();
        return node;
    }
}
