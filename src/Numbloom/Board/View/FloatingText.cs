using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Board.View;

/// <summary>A word that pops up over the board, rises a little and fades, then removes itself; it takes no touches.</summary>
public sealed class FloatingText : Behaviour
{
    public const float Seconds = 0.9f;

    /// <summary>How far a word rises while it shows.</summary>
    public const float Rise = 120f;

    /// <summary>Line height of a word as a multiple of its size.</summary>
    public const float LineHeight = 1.3f;

    /// <summary>Dark enough that the white words read on every tile face, the palest included.</summary>
    public static readonly Rgba OutlineColour = Rgba.FromBytes(18, 10, 8);

    private const float OutlineWidth = 5f;

    public float Elapsed => elapsed;

    private float elapsed;
    private Vector3 start;

    // Where the word rests once it has gone, to show again; null: it is destroyed then.
    private FloatingWordPool? pool;
    private FirstStep firstStep;

    // Kept from the build, so that a frame's fade looks nothing up.
    private Label? shadow;
    private readonly List<Label> outlines = new(8);
    private readonly List<Image> rays = new(12);

    public Label? Text { get; set; }

    /// <summary>Grows from the middle of it, so a burst reads as one shape.</summary>
    public Node? Burst { get; set; }

    /// <summary>
    /// Shows <paramref name="text"/> (already in the display language) centred on <paramref name="at"/> in
    /// <paramref name="parent"/>'s space; with a <paramref name="pool"/>, as a word that rested there, and it rests
    /// there again once it has gone.
    /// </summary>
    public static FloatingText Show(Node parent, string name, string text, Vector3 at, float size, Rgba colour, bool burst = false, FloatingWordPool? pool = null)
    {
        var floating = pool?.Take(parent, name, burst) ?? Build(parent, name, text, size, colour, burst);
        floating.pool = pool;
        floating.Begin(text, at, size, colour);
        return floating;
    }

    private static FloatingText Build(Node parent, string name, string text, float size, Rgba colour, bool burst)
    {
        var root = Widgets.Group(parent, name);
        var floating = root.AddComponent<FloatingText>();
        if (burst)
        {
            var ring = Widgets.Group(root, name + "-burst");
            for (int i = 0; i < 12; i++)
            {
                float angle = i * MathF.Tau / 12;
                var ray = Widgets.Box(ring, name + "-ray", MathF.Cos(angle) * 150, MathF.Sin(angle) * 150, 60, 18, i % 2 == 0 ? Theme.Gold : Theme.Accent, 9);
                ray.Node.Rotation = angle * 180 / MathF.PI;
                floating.rays.Add(ray);
            }
            floating.Burst = ring;
        }
        // Wide enough for the longest translation on one line. The outline is the word drawn again, dark, in eight
        // directions beneath it, and a drop shadow under that, so it reads on pale and dark faces alike.
        string? font = parent.World.Game.Language.FontFor(Theme.Font);
        floating.shadow = Widgets.Text(root, name + "-shadow", text, 6, -9, 900, size * LineHeight, size, OutlineColour.WithAlpha(0.6f), font: font);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8;
            floating.outlines.Add(Widgets.Text(root, name + "-outline", text, MathF.Cos(angle) * OutlineWidth, MathF.Sin(angle) * OutlineWidth, 900, size * LineHeight, size, OutlineColour, font: font));
        }
        floating.Text = Widgets.Text(root, name + "-text", text, 0, 0, 900, size * LineHeight, size, colour, font: font);
        return floating;
    }

    // From its first moment: the words, size and colour given, at full opacity.
    private void Begin(string text, Vector3 at, float size, Rgba colour)
    {
        start = at;
        elapsed = 0f;
        firstStep.Begin(World);
        string? font = World.Game.Language.FontFor(Theme.Font);
        if (shadow is not null)
            Word(shadow, text, size, font);
        foreach (var outline in outlines)
            Word(outline, text, size, font);
        if (Text is not null)
        {
            Word(Text, text, size, font);
            Text.Color = colour;
        }
        // Over everything from its first frame, as a new word added last is.
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Apply();
    }

    private static void Word(Label label, string text, float size, string? font)
    {
        label.Text = text;
        label.FontSize = size;
        label.Font = font;
        label.Node.Require<RectBox>().Size = new Vector2(900, size * LineHeight);
    }

    public override void Update(float dt)
    {
        if (firstStep.Waits(World))
            return;
        Node.SetAsLastSibling();
        elapsed += dt;
        if (elapsed >= Seconds)
        {
            if (pool is not null)
                pool.Rest(this);
            else
                Node.Destroy();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = elapsed / Seconds;
        // A quick pop to full size, then rising and fading in the last half.
        // Reduced motion: no pop, no rise, no burst; the words only fade.
        bool still = Numbloom.Animation.Motion.Reduced(World);
        float scale = still ? 1f : t < 0.15f ? 0.5f + t / 0.15f * 0.6f : t < 0.25f ? 1.1f - (t - 0.15f) : 1f;
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        Node.LocalPosition = start + new Vector3(0, still ? 0 : Rise * t, 0);
        Node.LocalScale = new Vector3(scale, scale, 1);
        if (shadow is not null)
            shadow.Color = shadow.Color.WithAlpha(alpha * 0.6f);
        foreach (var outline in outlines)
            outline.Color = outline.Color.WithAlpha(alpha);
        if (Text is not null)
            Text.Color = Text.Color.WithAlpha(alpha);
        Burst?.SetActive(!still);
        if (Burst is not null && !still)
        {
            float grow = 0.4f + 1.2f * t;
            Burst.LocalScale = new Vector3(grow, grow, 1);
            foreach (var ray in rays)
                ray.Color = ray.Color.WithAlpha(alpha);
        }
    }
}
