using System.Globalization;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings' size of text and controls: 100, 125, 150 and 200 %, four in a row, or two in a narrow column.
/// A choice is stored and every popup takes it at once; the settings are laid out again at it, the focus
/// kept on the choice.
/// </summary>
public sealed class SizeChoice : Behaviour
{
    private const float ButtonHeight = 110;
    private const float Gap = 20;
    private const float TextSize = 46;

    /// <summary>Narrower than this, the choices stand two in a row.</summary>
    private const float FourInARow = 560;

    public static float Height(float width)
    {
        int rows = (AccessSettings.InterfaceSizes.Length + PerRow(width) - 1) / PerRow(width);
        return rows * ButtonHeight + (rows - 1) * Gap;
    }

    private static int PerRow(float width) => width >= FourInARow ? 4 : 2;

    public static string ButtonName(int percent) => "size-" + percent.ToString(CultureInfo.InvariantCulture);

    /// <summary>A size as the player reads it, "125%" ("125 %" in French).</summary>
    public static string TextOf(World world, int percent)
    {
        ArgumentNullException.ThrowIfNull(world);
        return string.Format(CultureInfo.InvariantCulture, world.Game.Language.Local(Texts.SizePercent), percent.ToString(CultureInfo.InvariantCulture));
    }

    public static void Build(Node root, Node area, float width)
    {
        var choice = root.GetComponent<SizeChoice>() ?? root.AddComponent<SizeChoice>();
        int perRow = PerRow(width);
        float w = (width - (perRow - 1) * Gap) / perRow;
        var sizes = AccessSettings.InterfaceSizes;
        var world = root.World;
        int current = world.Game.Access.InterfaceSize;
        for (int i = 0; i < sizes.Length; i++)
        {
            int percent = sizes[i];
            float x = -width / 2 + w / 2 + (i % perRow) * (w + Gap);
            float y = -SettingsSection.HeadingHeight - ButtonHeight / 2 - (i / perRow) * (ButtonHeight + Gap);
            bool selected = percent == current;
            var button = Widgets.Button(area, ButtonName(percent), x, y, w, ButtonHeight, selected ? Theme.Accent : Theme.Of(world).Cell, () => choice.Choose(percent), radius: Theme.ButtonRadius);
            Widgets.Text(button.Node, "text", TextOf(world, percent), 0, 0, w - 24, ButtonHeight, TextSize, selected ? Theme.White : Theme.Of(world).Ink, font: Theme.Font);
            button.Node.AddComponent<SpokenControl>().Describe = () => world.Game.Language.Local(Texts.SizeSection) + " " + TextOf(world, percent);
        }
    }

    /// <summary>Stores the size; the settings are laid out again at it with the focus on this choice.</summary>
    public void Choose(int percent)
    {
        World.Game.Sounds.Click();
        if (percent == World.Game.Access.InterfaceSize)
            return;
        World.Game.Access.InterfaceSize = percent;
        var panel = Node.Require<RoomLayout>().LayOutAgain();
        if (panel.Find(ButtonName(percent))?.GetComponent<Button>() is { } chosen)
            TabFocus.FocusOn(chosen);
    }
}
