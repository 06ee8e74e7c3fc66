namespace Numbloom.Engine;

/// <summary>Text drawn inside the node's <see cref="RectBox"/>, centred vertically; "\n" breaks lines.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a font in the resource store; null is the default font.</summary>
    public string? Font { get; set; }

    /// <summary>Height of a line in local units.</summary>
    public float FontSize { get; set; } = 60f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Line height as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.15f;
}
