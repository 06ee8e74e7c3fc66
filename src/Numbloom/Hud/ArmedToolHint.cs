using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>
/// While a tool is armed its button stays lit above the dim and a line says what a tap does; both go when the
/// tool is used or put away. Armed, the hammer and the bomb dim the board alike, so this is what tells them
/// apart. It reads the board's tool mode every frame and changes nothing of the board.
/// </summary>
public sealed class ArmedToolHint : Behaviour
{
    public const float LineY = 790;

    /// <summary>The board whose tool mode is shown.</summary>
    public IKeyboardBoard? Board;

    /// <summary>The lit copies of the hammer's and the bomb's buttons.</summary>
    public Node? LitHammer;

    public Node? LitBomb;

    /// <summary>The line that says what to do.</summary>
    public Node? Line;

    public Label? Text;

    private int shown = -1;

    /// <summary>1 for the hammer, 2 for the bomb, 0 for none; the arming touch counts as armed already.</summary>
    public static int ArmedTool(int mode) => mode >= 10 ? mode / 10 : mode;

    /// <summary>
    /// Builds the hint into the canvas, to be drawn right after the board with its dim: lit copies of the tool
    /// buttons where <see cref="HudLayout"/> puts them, and the line over the score, which the dim covers while a
    /// tool is armed. Neither lies over a tile.
    /// </summary>
    public static ArmedToolHint Build(Node canvas, IKeyboardBoard? game)
    {
        var root = Widgets.Group(canvas, "armedhint");
        var hint = root.AddComponent<ArmedToolHint>();
        hint.Board = game;
        hint.LitHammer = Lit(root, "hammer", HudLayout.HammerX);
        hint.LitBomb = Lit(root, "bomb", HudLayout.BombX);
        var line = Widgets.Box(root, "armedline", x: 0, y: LineY, width: 1120, height: 130, Theme.Of(root.World).PopupPanel, radius: 65).Node;
        hint.Text = Widgets.Text(line, "armedtext", "", x: 0, y: 0, width: 1060, height: 120, fontSize: 50, Theme.Of(line.World).Ink, font: Theme.Font);
        hint.Line = line;
        hint.Show(0);
        return hint;
    }

    // The tool's button as it looks when pressed: the accent face, a white icon, a ring round it.
    private static Node Lit(Node root, string tool, float x)
    {
        var ring = Widgets.Box(root, "lit" + tool, x: x, y: HudLayout.ToolY, width: HudLayout.ToolSize + 24, height: HudLayout.ToolSize + 24, Theme.White, radius: (HudLayout.ToolSize + 24) / 2).Node;
        var face = Widgets.Box(ring, "face", x: 0, y: 0, width: HudLayout.ToolSize, height: HudLayout.ToolSize, Theme.Accent, radius: HudLayout.ToolSize / 2).Node;
        Widgets.Picture(face, "icon", tool, x: 0, y: 0, size: HudLayout.ToolSize * 0.62f, Theme.White);
        return ring;
    }

    public override void Start() => Show(0);

    public override void Update(float dt) => Show(Board is null ? 0 : ArmedTool(Board.Tool));

    private void Show(int tool)
    {
        if (tool == shown)
            return;
        shown = tool;
        LitHammer?.SetActive(tool == 1);
        LitBomb?.SetActive(tool == 2);
        Line?.SetActive(tool != 0);
        if (tool != 0 && Text is not null)
        {
            Text.Text = World.Game.Language.Local(tool == 1 ? Texts.HammerHint : Texts.BombHint);
            Text.Font = World.Game.Language.FontFor(Theme.Font);
        }
    }
}
