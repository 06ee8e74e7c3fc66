namespace Numbloom.Engine;

/// <summary>A tinted picture, or a plain rounded rectangle when it has none, filling the node's <see cref="RectBox"/>.</summary>
public sealed class Image : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a picture in the resource store; null draws a rounded rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>Corner radius in local units for the plain rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Share of the image shown, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// For the plain rectangle: the width of a band just inside its edge that is drawn alone, a frame whose inner
    /// corners are rounded by the radius less the band; 0 fills the whole rectangle.
    /// </summary>
    public float Outline { get; set; }

    /// <summary>Whether touches stop here (buttons beneath it receive no click).</summary>
    public bool BlocksTouches { get; set; } = true;
}
