using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// The theme colour an image is filled with, where its light value is shared with another role (the light
/// theme's notice fill is its ink): a theme switch takes the fill from the role, not from the colour.
/// </summary>
public sealed class ThemeFill : Component
{
    public enum Role
    {
        /// <summary>Under white text: notices, the overlays' close buttons.</summary>
        Deep,

        /// <summary>Under white text or icons, less weighty: a second button.</summary>
        Muted,

        /// <summary>The cover under a full-screen ad.</summary>
        Veil,
    }

    public Role Fill { get; set; }

    public static Rgba Of(ThemeColours set, Role role) => role switch
    {
        Role.Muted => set.Muted,
        Role.Veil => set.Veil,
        _ => set.Deep,
    };

    /// <summary>Fills the node's image with the role's colour in the current theme (alpha kept) and remembers the role.</summary>
    public static Image Mark(Image image, Role role)
    {
        var fill = image.Node.GetComponent<ThemeFill>() ?? image.Node.AddComponent<ThemeFill>();
        fill.Fill = role;
        image.Color = Of(Theme.Of(image.World), role).WithAlpha(image.Color.A);
        return image;
    }
}
