using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// An image's pictures by display language, swapped in at its scene start.
/// </summary>
public sealed class LocalizedPicture : Behaviour
{
    /// <summary>Chinese (traditional).</summary>
    public string? TraditionalChinese;

    /// <summary>Japanese.</summary>
    public string? Japanese;

    /// <summary>Chinese (simplified).</summary>
    public string? SimplifiedChinese;

    public string? French;

    public string? Korean;

    /// <summary>The image whose picture is replaced.</summary>
    public Image? Target;

    public override void Start()
    {
        if (Target is null || World.Game.Language.Code == LocalizedText.Default)
            return;
        var picture = World.Game.Language.Code switch
        {
            LocalizedText.Traditional => TraditionalChinese,
            LocalizedText.Japanese => Japanese,
            LocalizedText.Simplified => SimplifiedChinese,
            LocalizedText.Korean => Korean,
            _ => French,
        };
        if (string.IsNullOrEmpty(picture))
        {
            // No picture for this language: show nothing rather than a bare box.
            Target.Picture = null;
            Target.Color = Target.Color.WithAlpha(0);
            return;
        }
        Target.Picture = picture;
    }
}
