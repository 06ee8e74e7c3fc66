using System.Numerics;
using Numbloom.Desktop.Resources;
using Numbloom.Engine;
using Raylib_cs;
using EngineImage = Numbloom.Engine.Image;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// Draws the scene graph: roots in order, children after their parent, each node under its world transform
/// (rlgl push, translate, rotate, scale); inactive nodes and their subtrees are skipped. Reads, never writes.
/// Plain shapes get their soft edges from <see cref="ShapeShader"/>, so the window needs no multisampling.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // rlgl's matrix stack holds 32; deeper nodes are drawn by replaying their ancestors' transforms instead.
    private const int MaxNesting = 24;

    private readonly DesktopResources resources;
    private readonly HashSet<(string Font, int Codepoint)> reportedMissing = [];
    private readonly List<Node> chain = [];
    private readonly ShapeCache shapes = new();
    private readonly TextCache texts = new();
    private readonly Func<GlyphAtlas, int, float?> missing;
    private readonly Shader shader;
    private SoftVertex[] soft = new SoftVertex[SoftShape.MaxVerticesPerPiece];

    // The scissor the node being drawn needs, and the one rlgl has: they meet only before something is drawn,
    // so that a run of nodes with the same clip costs one flush.
    private Scissor? wanted;
    private Scissor? applied;
    private float pixelsPerPoint = 1f;

    /// <summary>Needs the window open: it loads its shader.</summary>
    public SceneRenderer(DesktopResources resources)
    {
        this.resources = resources;
        missing = Missing;
        shader = ShapeShader.Load();
    }

    /// <summary>Told of every draw, when set.</summary>
    public IDrawRecorder? Recorder { get; set; }

    public void Draw(World world)
    {
        var canvas = world.Canvas;
        wanted = applied = null;
        pixelsPerPoint = canvas.ScreenHeight > 0 ? Raylib.GetRenderHeight() / canvas.ScreenHeight : 1f;
        Rlgl.DrawRenderBatchActive();
        // The canvas is y up: flipping y mirrors the winding, so no face may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.PushMatrix();
        Rlgl.Translatef(canvas.ScreenWidth * 0.5f, canvas.ScreenHeight * 0.5f, 0f);
        Rlgl.Scalef(canvas.Scale, -canvas.Scale, 1f);
        // Indexed loops: a foreach over the read-only lists would box an enumerator per node.
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            DrawNode(roots[i], 1);
        Rlgl.PopMatrix();
        wanted = null;
        ApplyScissor();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void DrawNode(Node node, int depth)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (depth >= MaxNesting)
        {
            DrawDeep(node);
            return;
        }
        var outer = wanted;
        Clip(node);
        Rlgl.PushMatrix();
        Apply(node);
        DrawComponents(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i], depth + 1);
        Rlgl.PopMatrix();
        wanted = outer;
    }

    // Narrows the wanted scissor to the node's clip, if it has one whose rectangle is still there.
    private void Clip(Node node)
    {
        if (node.ClipTo is not { IsDestroyed: false } clip || clip.GetComponent<RectBox>() is not { } box)
            return;
        var r = box.ScreenBounds();
        float k = pixelsPerPoint;
        var own = Scissor.Covering(r.X * k, r.Y * k, r.Top * k, (r.X + r.Width) * k);
        wanted = wanted is { } w ? w.Intersect(own) : own;
    }

    private void ApplyScissor()
    {
        if (applied == wanted)
            return;
        Rlgl.DrawRenderBatchActive();
        if (wanted is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.X, s.Y, s.Width, s.Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
        applied = wanted;
    }

    // Each deep node on its own: one push, then every transform from the last nested ancestor down to it.
    private void DrawDeep(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var outer = wanted;
        Clip(node);
        chain.Clear();
        int depth = 0;
        for (var n = node; n is not null; n = n.Parent)
            depth++;
        var walk = node;
        for (int d = depth; d >= MaxNesting; d--)
        {
            chain.Add(walk!);
            walk = walk!.Parent;
        }
        Rlgl.PushMatrix();
        for (int i = chain.Count - 1; i >= 0; i--)
            Apply(chain[i]);
        DrawComponents(node);
        Rlgl.PopMatrix();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            DrawDeep(children[i]);
        wanted = outer;
    }

    private static void Apply(Node node)
    {
        var p = node.LocalPosition;
        var s = node.LocalScale;
        Rlgl.Translatef(p.X, p.Y, 0f);
        if (node.Rotation != 0f)
            Rlgl.Rotatef(node.Rotation, 0f, 0f, 1f);
        Rlgl.Scalef(s.X, s.Y, 1f);
    }

    private void DrawComponents(Node node)
    {
        if (node.GetComponent<RectBox>() is not { } rect)
            return;
        ApplyScissor();
        if (node.GetComponent<EngineImage>() is { } image)
            DrawImage(image, rect);
        if (node.GetComponent<Label>() is { } label)
            DrawLabel(label, rect);
    }

    private void DrawImage(EngineImage image, RectBox rect)
    {
        var color = ToColor(image.Color);
        if (color.A == 0)
            return;
        Texture2D? texture = image.Picture is { } name ? resources.Picture(name) : null;
        var min = rect.Min;
        var max = rect.Max;
        if (texture is null && IsClear(image, rect, color))
        {
            // An opaque plain box over the whole window hides all before it: clearing to its colour shows the
            // same, and a software GL clears for almost nothing where it would blend every pixel of the box.
            Recorder?.Box(Rlgl.GetMatrixTransform(), min, max, image.CornerRadius, image.FillAmount, image.FillMethod, color, null);
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(color);
            return;
        }
        if (texture is null)
        {
            DrawShape(image, min, max, color);
            return;
        }
        var quads = shapes.Quads(min, max, 0f, image.FillAmount, image.FillMethod);
        if (quads.Length == 0)
            return;
        Recorder?.Box(Rlgl.GetMatrixTransform(), min, max, image.CornerRadius, image.FillAmount, image.FillMethod, color, texture);
        Rlgl.CheckRenderBatchLimit(quads.Length);
        Rlgl.SetTexture(texture.Value.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var size = max - min;
        foreach (var v in quads)
        {
            Rlgl.TexCoord2f((v.X - min.X) / size.X, (max.Y - v.Y) / size.Y);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private bool IsClear(EngineImage image, RectBox rect, Color color) =>
        rect.CoversWindow && color.A == 255 && image.FillAmount >= 1f && !(image.CornerRadius > 0f) && applied is null;

    private void DrawShape(EngineImage image, Vector2 min, Vector2 max, Color color)
    {
        var transform = Rlgl.GetMatrixTransform();
        // Pixels per local unit; a node scaled to nothing shows nothing.
        float scale = MathF.Sqrt(MathF.Abs(transform.M11 * transform.M22 - transform.M12 * transform.M21));
        if (!(scale > 1e-4f))
            return;
        float grow = 1f / scale;
        ReadOnlySpan<Vector2> pieces = default;
        if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            // The sweep is cut from the grown outline, so that the soft rim keeps its outer half.
            float band = SoftShape.Band(min, max, image.CornerRadius, grow);
            float g = MathF.Min(grow, 4f * band);
            pieces = shapes.Quads(min - new Vector2(g), max + new Vector2(g), MathF.Max(image.CornerRadius, 0f) + g, image.FillAmount, image.FillMethod);
            int room = (pieces.Length / 4) * SoftShape.MaxVerticesPerPiece;
            if (soft.Length < room)
                soft = new SoftVertex[room];
        }
        int count = SoftShape.Vertices(min, max, image.CornerRadius, grow, image.FillAmount, image.FillMethod, pieces, soft);
        if (count == 0)
            return;
        Recorder?.Box(transform, min, max, image.CornerRadius, image.FillAmount, image.FillMethod, color, null);
        Rlgl.CheckRenderBatchLimit(count);
        // rlgl textures quads in every build; a plain shape names the 1x1 white texture, which batches with the rest.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i++)
        {
            var v = soft[i];
            Rlgl.TexCoord2f(v.Band.X + ShapeShader.ShapeOffset, v.Band.Y + ShapeShader.ShapeOffset);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(Label label, RectBox rect)
    {
        if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0f)
            return;
        var color = ToColor(label.Color);
        if (color.A == 0)
            return;
        var atlas = resources.Font(label.Font);
        var min = rect.Min;
        var max = rect.Max;
        var glyphs = texts.Layout(label.Text, atlas, label.FontSize, label.LineSpacing, label.Align, min, max, missing);
        Recorder?.Text(Rlgl.GetMatrixTransform(), min, max, label.Text, atlas, label.FontSize, label.LineSpacing, label.Align, color);

        // Glyphs are drawn y down, as raylib lays them out.
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, -1f, 1f);
        foreach (var glyph in glyphs)
            Raylib.DrawTexturePro(atlas.Texture, glyph.Source, glyph.Dest, Vector2.Zero, 0f, color);
        Rlgl.PopMatrix();
    }

    private float? Missing(GlyphAtlas atlas, int codepoint)
    {
        if (codepoint is '\r' or '\t')
            return null;
        if (reportedMissing.Count < 64 && reportedMissing.Add((atlas.Name, codepoint)))
            resources.ReportOnce($"glyph:{atlas.Name}:{codepoint}", $"render: font '{atlas.Name}' has no glyph for U+{codepoint:X4}; it draws nothing");
        return null;
    }

    private static Color ToColor(Rgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
