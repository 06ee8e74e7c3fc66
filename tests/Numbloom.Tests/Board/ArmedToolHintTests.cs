using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>An armed tool's button stays lit above the dim and a line says what a tap does, until it is used or put away.</summary>
public sealed class ArmedToolHintTests : TouchStage
{
    public ArmedToolHintTests()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2, -1);
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, 1000);
    }

    private Node Hint => Host.Get("armedhint");

    private bool Shown(string name) => Host.Get(name).ActiveInHierarchy;

    private void Press(string tool) => Host.Tap(Host.Get(tool).LocalToCanvas(Vector2.Zero));

    [Theory]
    [InlineData("hammer", "bomb", Texts.HammerHint)]
    [InlineData("bomb", "hammer", Texts.BombHint)]
    public void The_armed_tool_alone_is_lit_with_its_line_above_the_dim_until_it_strikes(string tool, string other, string line)
    {
        Assert.False(Shown("armedline"));
        Assert.False(Shown("lit" + tool));

        Press(tool);
        Assert.True(Shown("lit" + tool));
        Assert.False(Shown("lit" + other));
        Assert.True(Shown("armedline"));
        Assert.Equal(line, Host.Get("armedtext").Require<Label>().Text);
        // Drawn after the board and its dim, before the popups' layer, over the same place as the real button.
        Assert.True(Hint.SiblingIndex > Board.Node.SiblingIndex && Hint.SiblingIndex < Host.Get("gui").SiblingIndex);
        Assert.Same(Hint.Parent, Board.Node.Parent);
        var lit = Host.Get("lit" + tool).LocalToCanvas(Vector2.Zero);
        Assert.Equal(Host.Get(tool).LocalToCanvas(Vector2.Zero), lit);
        // Off every tile: the line and the lit button leave the board's cells readable.
        foreach (var name in new[] { "armedline", "lit" + tool })
        {
            var at = Host.Get(name).LocalToCanvas(Vector2.Zero);
            Assert.True(MathF.Abs(at.Y - GameScene.BoardY) > 2.5f * TileTemplates.CellPitch + 60, $"{name} at {at}");
        }

        Host.Tap(Cell(2, 2));
        Assert.False(Shown("armedline"));
        Assert.False(Shown("lit" + tool));
    }

    [Fact]
    public void Put_away_with_Esc_or_a_tap_off_the_board_the_hint_goes()
    {
        Press("hammer");
        Host.PressKey(Key.Escape);
        Step();
        Assert.Equal(0, Board.Tool);
        Assert.False(Shown("armedline"));
        Assert.False(Shown("lithammer"));

        Press("bomb");
        Assert.True(Shown("litbomb"));
        Host.Tap(Slot(0) + new Vector2(0, -300));
        Assert.Equal(0, Board.Tool);
        Assert.False(Shown("armedline"));
        Assert.False(Shown("litbomb"));
        Assert.Equal([1, 2, -1], Tray());
    }
}
