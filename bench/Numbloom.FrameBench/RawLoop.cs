/*
 * Replays the recorded draws of a frame with direct raylib calls and times them. Frame loads the
 * fonts it has not met before starting the clock, then draws the records in their order and
 * presents. Draw maps an unturned box to a pixel rectangle and sends a turned one through rlgl's
 * matrix stack; both ways meet in DrawIn, which chooses the shape by kind. Fonts are cached by
 * name until Dispose, and everything except the constructor needs raylib's window to be open.
 */
using System.Diagnostics;
using System.Numerics;
using Numbloom.Desktop.Resources;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.FrameBench;

/// <summary>
/// The hand-written raylib loop: each recorded frame drawn again with raylib's own calls, one call per box or
/// text (DrawRectangleRounded, DrawTexturePro, MeasureTextEx + DrawTextEx) in pixels, no scene graph.
/// </summary>
public sealed class RawLoop : IDisposable
{
    /// <summary>
    /// Largest off-diagonal matrix entry that still counts as unturned; over 1,000 units it moves a
    /// point by 0.1.
    /// </summary>
    private const float Straight = 1e-4f;

    private readonly Color clear;
    private readonly Func<IReadOnlyCollection<int>> codepoints;
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds just the fonts loaded from files. The cache may also contain raylib's default font,
    /// even under several names, and that one belongs to raylib.
    /// </summary>
    private readonly List<Font> owned = [];

    /// <param name="codepoints">What the fonts hold: the same set as the game's atlases.</param>
    public RawLoop(Color clear, Func<IReadOnlyCollection<int>> codepoints)
    {
        this.clear = clear;
        this.codepoints = codepoints;
    }

    /// <summary>Draws one frame's records and presents it; the milliseconds it took. The last frame can be saved as a PNG.</summary>
    public double Frame(ReadOnlySpan<DrawRecord> draws, string? screenshot = null)
    {
        // Fonts load outside the timing: the yardstick pays nothing for them.
        foreach (ref readonly var d in draws)
        {
            // Boxes have no font name, so only text records can cause a load.
            if (d.Font is { } name && !fonts.ContainsKey(name))
                fonts[name] = LoadFont(name);
        }
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        foreach (ref readonly var draw in draws)
            Draw(draw);
        // Has to happen before EndDrawing, which swaps the buffers; after that the frame can no
        // longer be reliably read back.
        if (screenshot is not null)
            Save(screenshot);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Draw(in DrawRecord d)
    {
        var m = d.Transform;
        bool straight = MathF.Abs(m.M12) < Straight && MathF.Abs(m.M21) < Straight;
        if (!straight)
        {
            // Turned: let rlgl turn it, as a hand-written loop would, drawing in the node's own units.
            Rlgl.DrawRenderBatchActive();
            // Culling would drop shapes whose transform mirrors them and so reverses their
            // winding. It is GL state that takes effect when a batch is drawn, hence the flush
            // before this and the one before it is switched on again.
            Rlgl.DisableBackfaceCulling();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(m);
            // The matrix already carries the scale, so radius and font size stay in local units.
            DrawIn(d, new Rectangle(d.Min, d.Max - d.Min), 1f, 1f);
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            return;
        }
        var a = Apply(m, d.Min);
        var b = Apply(m, d.Max);
        // A negative scale swaps the corners. With M22 = -2 and M24 = 100, local y from 0 to 10
        // maps to 100 and 80, giving Y = 80 and a height of 20.
        var rect = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        DrawIn(d, rect, MathF.Abs(m.M11), MathF.Abs(m.M22));
    }

    private void DrawIn(in DrawRecord d, Rectangle rect, float sx, float sy)
    {
        switch (d.Kind)
        {
            case DrawKind.Rounded:
                // A corner has a single radius, so under uneven scaling it follows the smaller
                // factor; text follows the vertical one.
                Rounded(d, rect, MathF.Min(sx, sy));
                break;
            case DrawKind.Picture:
                Picture(d, rect);
                break;
            default:
                Text(d, rect, sy);
                break;
        }
    }

    private static void Rounded(in DrawRecord d, Rectangle rect, float scale)
    {
        var size = d.Max - d.Min;
        // Limited in local units and by the unfilled size, so that a partly filled bar keeps the
        // corners of the whole one.
        float r = Math.Clamp(d.CornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        int segments = Math.Clamp((int)(r / 4f), 4, 24);
        rect = Filled(rect, d.Fill, d.Method);
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (r <= 0f)
        {
            Raylib.DrawRectangleRec(rect, d.Color);
            return;
        }
        // Raylib takes the radius as a share of half the shorter side. A radius of 10 at scale 2
        // in a 200x80 rectangle gives 40 / 80 = 0.5, which is 20 pixels. A small fill can push the
        // share past 1, hence the cap.
        float roundness = MathF.Min(1f, 2f * r * scale / MathF.Min(rect.Width, rect.Height));
        Raylib.DrawRectangleRounded(rect, roundness, segments, d.Color);
    }

    private static void Picture(in DrawRecord d, Rectangle rect)
    {
        var t = d.Picture;
        var dest = Filled(rect, d.Fill, d.Method);
        // The texture is cropped by the same share as the rectangle, not squeezed into it. A
        // vertical fill of 0.25 gives fy = 0.25, so the source begins at 0.75 of the height. An
        // empty rectangle gives 0 instead of a division by zero.
        float fx = rect.Width > 0f ? dest.Width / rect.Width : 0f;
        float fy = rect.Height > 0f ? dest.Height / rect.Height : 0f;
        var source = new Rectangle(0f, t.Height * (1f - fy), t.Width * fx, t.Height * fy);
        Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, d.Color);
    }

    private void Text(in DrawRecord d, Rectangle rect, float scale)
    {
        var font = fonts[d.Font!];
        float size = d.FontSize * scale;
        // Only the extra beyond the font size is passed: size 40 with a spacing of 1.25 gives 10.
        // The setting is global in raylib, so it is set for every text, before measuring.
        Raylib.SetTextLineSpacing((int)(size * (d.LineSpacing - 1f)));
        var measured = Raylib.MeasureTextEx(font, d.Text!, size, 0f);
        float x = d.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) * 0.5f,
        };
        float y = rect.Y + (rect.Height - measured.Y) * 0.5f;
        Raylib.DrawTextEx(font, d.Text!, new Vector2(x, y), size, 0f, d.Color);
    }

    private static void Save(string path)
    {
        // Raylib queues its draws; without this flush the picture would lack whatever is still in
        // the batch.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
    }

    // Horizontal fills keep the left part, vertical ones the bottom part; a radial fill is drawn whole (the dearer case).
    private static Rectangle Filled(Rectangle r, float fill, FillMethod method)
    {
        // Clamp lets NaN through, so it is turned into an empty fill first.
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => r with { Width = r.Width * fill },
            FillMethod.Vertical => r with { Y = r.Y + r.Height * (1f - fill), Height = r.Height * fill },
            _ => fill > 0f ? r : r with { Width = 0f },
        };
    }

    // rlgl's matrices have the translation in the fourth column.
    private static Vector2 Apply(in Matrix4x4 m, Vector2 p) => new(m.M11 * p.X + m.M12 * p.Y + m.M14, m.M21 * p.X + m.M22 * p.Y + m.M24);

    /// <summary>
    /// Tries .ttf before .otf and falls back to raylib's default font. Frame caches either result,
    /// so the disk is searched once per name.
    /// </summary>
    private Font LoadFont(string name)
    {
        var cps = codepoints().ToArray();
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            var path = Path.Combine(DesktopResources.BesideExecutable, "fonts", name + ext);
            if (!File.Exists(path))
                continue;
            var font = Raylib.LoadFontEx(path, GlyphAtlas.DefaultBaseSize, cps, cps.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            owned.Add(font);
            return font;
        }
        return Raylib.GetFontDefault();
    }

    public void Dispose()
    {
        foreach (var font in owned)
            Raylib.UnloadFont(font);
    }
}
