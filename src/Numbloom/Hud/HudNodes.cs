using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>What the HUD builder hands back to the game scene: the nodes the board needs and the buttons it binds.</summary>
public sealed record HudNodes(
    HeadsUpDisplay Hud,
    EscapeKey Escape,
    Node TouchShield,
    Node ToolOverlay,
    Button Pause,
    Button Hammer,
    Button Bomb);
