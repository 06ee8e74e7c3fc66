using Numbloom.Engine;

namespace Numbloom.Popups;

/// <summary>
/// One section of the settings screen: its title and what goes under it, built into a group
/// as wide as its column, whose top edge is at y = 0 and which reaches down <paramref name="Height"/>.
/// A new section is one more of these in <see cref="SettingsSections.All"/>.
/// </summary>
/// <param name="Name">Names the section's group ("settings-NAME").</param>
/// <param name="Title">The English of its heading.</param>
/// <param name="Build">Builds the section under its heading: the screen's root (its behaviours), the group, the width.</param>
public sealed record SettingsSection(string Name, string Title, float Height, Action<Node, Node, float> Build)
{
    /// <summary>Room the heading takes above the section's content.</summary>
    public const float HeadingHeight = 110;
}
