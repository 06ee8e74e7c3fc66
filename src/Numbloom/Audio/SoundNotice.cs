using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Audio;

/// <summary>The short notice of the M key, low on the screen where it hides nothing of the board.</summary>
public static class SoundNotice
{
    public const string Name = "soundnotice";
    public const float Width = 560;
    public const float Height = 130;
    public const float Y = -980;

    public static readonly NodeTemplate Template = new(Name, Build);

    private static void Build(Node root)
    {
        root.LocalPosition = new Vector3(0, Y, 0);
        root.AddComponent<RectBox>().Size = new Vector2(Width, Height);
        var back = root.AddComponent<Image>();
        back.Color = Theme.Of(root.World).Dim;
        back.CornerRadius = Height / 2;
        // Built when the key is pressed, long after the language is picked; the text comes from the key.
        Widgets.Text(root, Name + "-text", "", x: 0, y: 0, width: Width - 40, height: Height, fontSize: 64, Theme.White, font: root.World.Game.Language.FontFor(Theme.Font));
    }
}
