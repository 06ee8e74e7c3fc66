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
/// A survey before each frame finds what opaque shapes paint over whole (<see cref="Occluders"/>), so that
/// nothing beneath is shaded there, and the last dim over the whole window, under which the scene is copied
/// from a <see cref="CoverCache"/> that is redrawn only when what it shows changes.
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
    private readonly Occluders occluders = new();
    private readonly Occluders hollow = new();
    private readonly CoverCache cover = new();
    private readonly List<Span2> cuts = [];
    private readonly List<Span2> spare = [];
    private readonly List<Span2> scratch = [];
    private SoftVertex[] soft = new SoftVertex[SoftShape.MaxVerticesPerPiece];
    private SoftVertex[] kept = new SoftVertex[SoftShape.MaxVerticesPerPiece];

    // The walk in progress: a survey draws nothing; a drawing walk draws the nodes numbered first to last.
    private bool surveying;
    // Drawing into the cover cache, whose rows run top down: scissors count from the top.
    private bool upsideDown;
    private int order;
    private int first;
    private int last;
    private int coverOrder;
    private ulong running;
    private ulong beneath;
    private uint boundTexture;
    private int renderHeight;
    // The sibling after the node being drawn, and a top drawn already with the face beneath it.
    private Node? next;
    private Node? drawnWith;
    private readonly FacePalette faces = new();
    private readonly int faceColours;
    private readonly int faceOffsets;
    private RenderCounts counts;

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
        faceColours = Raylib.GetShaderLocation(shader, ShapeShader.FaceColours);
        faceOffsets = Raylib.GetShaderLocation(shader, ShapeShader.FaceOffsets);
    }

    /// <summary>Told of every draw, when set.</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Whether the scene under a window-wide dim is kept in a texture; off, every frame draws it all.</summary>
    public bool CachesCover { get; set; } = true;

    /// <summary>The window's size in pixels at the last frame.</summary>
    public long WindowPixels { get; private set; }

    /// <summary>What the last frame drew.</summary>
    public RenderCounts Counts => counts;

    /// <summary>How many times the picture under a popup was drawn afresh.</summary>
    public int CoverRedraws => cover.Redraws;

    /// <summary>Clears the frame to the background and draws the world on it.</summary>
    public void Draw(World world, Color background)
    {
        var canvas = world.Canvas;
        counts = default;
        renderHeight = Raylib.GetRenderHeight();
        int renderWidth = Raylib.GetRenderWidth();
        WindowPixels = (long)renderWidth * renderHeight;
        pixelsPerPoint = canvas.ScreenHeight > 0 ? renderHeight / canvas.ScreenHeight : 1f;
        Flush();
        // The canvas is y up: flipping y mirrors the winding, so no face may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Walk(world, surveying: true, 0, int.MaxValue);
        int width = (int)MathF.Round(canvas.ScreenWidth), height = (int)MathF.Round(canvas.ScreenHeight);
        if (CachesCover && coverOrder >= 0 && width > 0 && height > 0)
        {
            ulong stamp = PictureStamp.With(beneath, background.R | ((ulong)background.G << 8) | ((ulong)background.B << 16));
            if (!cover.IsCurrent(stamp, renderWidth, renderHeight))
            {
                cover.Begin(stamp, renderWidth, renderHeight, width, height);
                Raylib.ClearBackground(background);
                upsideDown = true;
                Walk(world, surveying: false, 0, coverOrder);
                upsideDown = false;
                cover.End();
                counts.Flushes += 2;
            }
            cuts.Clear();
            var window = new Span2(Vector2.Zero, new(width, height));
            cuts.Add(window);
            occluders.Cut(coverOrder, Matrix4x4.Identity, window, false, false, pixelsPerPoint, cuts, spare, scratch);
            cover.Draw(cuts, width, height);
            foreach (var cut in cuts)
                counts.QuadPixels += (cut.Hi.X - cut.Lo.X) * (cut.Hi.Y - cut.Lo.Y) * pixelsPerPoint * pixelsPerPoint;
            counts.Flushes += 2;
            boundTexture = 0;
            counts.FromCover = true;
            Walk(world, surveying: false, coverOrder + 1, int.MaxValue);
        }
        else
        {
            Raylib.ClearBackground(background);
            Walk(world, surveying: false, 0, int.MaxValue);
        }
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        cover.Dispose();
        Raylib.UnloadShader(shader);
    }

    // One walk of the tree in drawing order; the survey numbers the nodes the same way the drawing walks do.
    private void Walk(World world, bool surveying, int first, int last)
    {
        var canvas = world.Canvas;
        this.surveying = surveying;
        this.first = first;
        this.last = last;
        order = 0;
        if (surveying)
        {
            occluders.Clear();
            coverOrder = -1;
            running = 0;
        }
        wanted = applied = null;
        Rlgl.PushMatrix();
        Rlgl.Translatef(canvas.ScreenWidth * 0.5f, canvas.ScreenHeight * 0.5f, 0f);
        Rlgl.Scalef(canvas.Scale, -canvas.Scale, 1f);
        // Indexed loops: a foreach over the read-only lists would box an enumerator per node.
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            DrawNode(roots[i], 1, i + 1 < roots.Count ? roots[i + 1] : null);
        Rlgl.PopMatrix();
        wanted = null;
        if (!surveying)
            ApplyScissor();
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Flushed();
    }

    // A flush starts the batch over on rlgl's default texture.
    private void Flushed()
    {
        counts.Flushes++;
        boundTexture = 0;
    }

    // Every draw names a texture; plain shapes never sample theirs, so they take the one bound already and
    // a tile's faces, digit and dots go out in one draw call.
    private void UseTexture(uint id)
    {
        if (id == boundTexture)
            return;
        Rlgl.SetTexture(id);
        boundTexture = id;
        counts.TextureSwitches++;
    }

    private void DrawNode(Node node, int depth, Node? following)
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
        next = following;
        DrawComponents(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i], depth + 1, i + 1 < children.Count ? children[i + 1] : null);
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
        Flush();
        if (wanted is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.X, upsideDown ? renderHeight - s.Y - s.Height : s.Y, s.Width, s.Height);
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
        next = null;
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
        int at = order++;
        if (surveying)
        {
            Survey(node, rect, at);
            return;
        }
        if (at < first || at > last)
            return;
        ApplyScissor();
        if (ReferenceEquals(node, drawnWith))
            drawnWith = null;
        else if (node.GetComponent<EngineImage>() is { } image)
            DrawImage(image, rect, at);
        if (node.GetComponent<Label>() is { } label)
            DrawLabel(label, rect);
    }

    // Notes what the node paints over whole, whether it dims the whole window, and folds it into the stamp of
    // what lies beneath such a dim.
    private void Survey(Node node, RectBox rect, int at)
    {
        var m = Rlgl.GetMatrixTransform();
        ulong h = PictureStamp.Look(running, node);
        h = PictureStamp.With(h, Bits(m.M11, m.M12));
        h = PictureStamp.With(h, Bits(m.M21, m.M22));
        h = PictureStamp.With(h, Bits(m.M14, m.M24));
        if (wanted is { } s)
            h = PictureStamp.With(h, Bits(s.X, s.Y) ^ (Bits(s.Width, s.Height) << 1));
        running = h;
        if (node.GetComponent<EngineImage>() is not { Picture: null } image || !(image.FillAmount >= 1f) || image.Outline > 0f)
            return;
        var color = ToColor(image.Color);
        if (color.A == 255 && Occluders.IsUpright(m))
            occluders.AddShape(at, m, rect.Min, rect.Max, image.CornerRadius, pixelsPerPoint, ClipArea());
        if (rect.CoversWindow && color.A is > 0 and < 255 && !(image.CornerRadius > 0f) && wanted is null)
        {
            coverOrder = at;
            beneath = h;
        }
    }

    private static ulong Bits(float a, float b) => BitConverter.SingleToUInt32Bits(a) | ((ulong)BitConverter.SingleToUInt32Bits(b) << 32);

    private static ulong Bits(int a, int b) => (uint)a | ((ulong)(uint)b << 32);

    // The wanted scissor in screen units, y down, as the occluders are kept.
    private Span2? ClipArea()
    {
        if (wanted is not { } s)
            return null;
        float k = pixelsPerPoint;
        return new Span2(new(s.X / k, (renderHeight - s.Y - s.Height) / k), new((s.X + s.Width) / k, (renderHeight - s.Y) / k));
    }

    private void DrawImage(EngineImage image, RectBox rect, int at)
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
            Flush();
            Raylib.ClearBackground(color);
            counts.Shapes++;
            return;
        }
        if (texture is null)
        {
            DrawShape(image, rect, min, max, color, at);
            return;
        }
        var quads = shapes.Quads(min, max, 0f, image.FillAmount, image.FillMethod);
        if (quads.Length == 0)
            return;
        Recorder?.Box(Rlgl.GetMatrixTransform(), min, max, image.CornerRadius, image.FillAmount, image.FillMethod, color, texture);
        counts.Pictures++;
        counts.QuadPixels += PixelsPerUnit(Rlgl.GetMatrixTransform()) * Area(quads);
        if (Rlgl.CheckRenderBatchLimit(quads.Length))
            Flushed();
        UseTexture(texture.Value.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        var size = max - min;
        foreach (var v in quads)
        {
            Rlgl.TexCoord2f((v.X - min.X) / size.X, (max.Y - v.Y) / size.Y);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
    }

    private bool IsClear(EngineImage image, RectBox rect, Color color) =>
        rect.CoversWindow && color.A == 255 && image.FillAmount >= 1f && !(image.CornerRadius > 0f) && applied is null;

    private void DrawShape(EngineImage image, RectBox rect, Vector2 min, Vector2 max, Color color, int at)
    {
        var transform = Rlgl.GetMatrixTransform();
        // Pixels per local unit; a node scaled to nothing shows nothing.
        float scale = MathF.Sqrt(MathF.Abs(transform.M11 * transform.M22 - transform.M12 * transform.M21));
        if (!(scale > 1e-4f))
            return;
        float grow = 1f / scale;
        float band = SoftShape.Band(min, max, image.CornerRadius, grow);
        bool radial = image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f;
        // An outline has no nine parts: only the quad's place measures how far in its inner edge lies.
        bool outline = image.Outline > 0f;
        bool whole = outline || SoftQuad.Fits(transform, min, max, band, scale * pixelsPerPoint);
        if (whole && !outline && StackedTop(image, rect, at) is { } top)
        {
            DrawStacked(image, top, transform, min, max, band, grow, color, at);
            return;
        }
        ReadOnlySpan<Vector2> pieces = default;
        if (radial)
        {
            // The sweep is cut from the grown outline, so that the soft rim keeps its outer half.
            float g = MathF.Min(grow, 4f * band);
            pieces = shapes.Quads(min - new Vector2(g), max + new Vector2(g), MathF.Max(image.CornerRadius, 0f) + g, image.FillAmount, image.FillMethod);
            int room = whole ? pieces.Length : (pieces.Length / 4) * SoftShape.MaxVerticesPerPiece;
            if (soft.Length < room)
                soft = new SoftVertex[room];
        }
        int count = whole
            ? SoftQuad.Vertices(min, max, band, grow, image.FillAmount, image.FillMethod, pieces, soft)
            : SoftShape.Vertices(min, max, image.CornerRadius, grow, image.FillAmount, image.FillMethod, pieces, soft);
        if (count == 0)
            return;
        Recorder?.Box(transform, min, max, image.CornerRadius, image.FillAmount, image.FillMethod, color, null);
        counts.Shapes++;
        if (outline && !radial && Occluders.IsUpright(transform))
        {
            // What lies inside the band shows nothing: left out like a hole beneath an opaque shape.
            float o = image.Outline;
            hollow.Clear();
            hollow.AddShape(1, transform, min + new Vector2(o), max - new Vector2(o), MathF.Max(image.CornerRadius - o, 0f), pixelsPerPoint, null);
            count = Uncovered(hollow, transform, 0, (min + max) * 0.5f, min, max, band, true, count);
            (soft, kept) = (kept, soft);
            if (count == 0)
                return;
        }
        var send = soft;
        if (occluders.Count > 0 && !radial && Occluders.IsUpright(transform))
        {
            count = Uncovered(occluders, transform, at, whole ? (min + max) * 0.5f : default, min, max, band, whole, count);
            send = kept;
            if (count == 0)
                return;
        }
        Send(send, count, transform, color, whole ? SoftQuad.Half(min, max, band) : null, outline ? -2f - image.Outline / band : 0f);
    }

    // The sibling drawn next, when it is a plain shape of the same size and corners sitting on this one, turned
    // and scaled alike: a key's top on its base. Both are then one quad, and the top is not drawn again.
    private Node? StackedTop(EngineImage image, RectBox rect, int at)
    {
        var node = image.Node;
        if (next is not { ActiveSelf: true, IsDestroyed: false } top || at + 1 > last || node.Children.Count > 0 || image.FillAmount < 1f
            || node.ClipTo is not null || top.ClipTo is not null || node.Rotation != 0f || top.Rotation != 0f || top.LocalScale != node.LocalScale
            || top.GetComponent<RectBox>() is not { CoversWindow: false } box || box.Size != rect.Size || box.Pivot != rect.Pivot
            || top.GetComponent<EngineImage>() is not { Picture: null, Outline: 0f } face || !(face.FillAmount >= 1f) || face.CornerRadius != image.CornerRadius)
            return null;
        var s = node.LocalScale;
        return s.X != 0f && s.Y != 0f ? top : null;
    }

    private void DrawStacked(EngineImage image, Node top, in Matrix4x4 transform, Vector2 min, Vector2 max, float band, float grow, Color color, int at)
    {
        var face = top.GetComponent<EngineImage>()!;
        var topColor = ToColor(face.Color);
        drawnWith = top;
        var shift = top.LocalPosition - image.Node.LocalPosition;
        var offset = new Vector2(shift.X / image.Node.LocalScale.X, shift.Y / image.Node.LocalScale.Y);
        Recorder?.Box(transform, min, max, image.CornerRadius, 1f, image.FillMethod, color, null);
        Recorder?.Box(transform, min + offset, max + offset, image.CornerRadius, 1f, face.FillMethod, topColor, null);
        counts.Shapes += 2;
        var centre = (min + max) * 0.5f + offset;
        grow = MathF.Min(grow, 4f * band);
        var lo = Vector2.Min(min, min + offset) - new Vector2(grow);
        var hi = Vector2.Max(max, max + offset) + new Vector2(grow);
        soft[0] = SoftQuad.Corner(lo, centre, band);
        soft[1] = SoftQuad.Corner(new(hi.X, lo.Y), centre, band);
        soft[2] = SoftQuad.Corner(hi, centre, band);
        soft[3] = SoftQuad.Corner(new(lo.X, hi.Y), centre, band);
        int count = 4;
        var send = soft;
        if (occluders.Count > 0 && Occluders.IsUpright(transform))
        {
            // Only what is drawn after the top cuts the pair.
            count = Uncovered(occluders, transform, at + 1, centre, min, max, band, true, count);
            send = kept;
            if (count == 0)
                return;
        }
        int entry = faces.Entry(color, -offset / band);
        if (entry < 0)
        {
            Flush();
            faces.Clear();
            entry = faces.Entry(color, -offset / band);
        }
        faces.Upload(shader, faceColours, faceOffsets);
        Send(send, count, transform, topColor, SoftQuad.Half(min, max, band), entry + 1);
    }

    // Sends quads of a shape: a whole quad's half size rides in the normal, the nine parts' band past the offset;
    // a stacked pair's face entry, or an outline's width, in z.
    private void Send(SoftVertex[] send, int count, in Matrix4x4 transform, Color color, Vector2? half, float z)
    {
        counts.ShapeQuads += count / 4;
        counts.QuadPixels += PixelsPerUnit(transform) * Area(send.AsSpan(0, count));
        if (Rlgl.CheckRenderBatchLimit(count))
            Flushed();
        // rlgl textures quads in every build; the shader never samples a plain shape's, so any texture will do.
        UseTexture(boundTexture != 0 ? boundTexture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (half is { } h)
            HalfInNormal(transform, h);
        else
            Rlgl.Normal3f(0f, 0f, 1f);
        float offset = half is null ? ShapeShader.ShapeOffset : 0f;
        for (int i = 0; i < count; i++)
        {
            var v = send[i];
            Rlgl.TexCoord2f(v.Band.X + offset, v.Band.Y + offset);
            if (z != 0f)
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, z);
            else
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
    }

    // rlgl turns the normal by the transform and normalises it; the shader reads the half size back as x and y
    // over z, so the normal sent is the half size turned back by the transform's inverse.
    private static void HalfInNormal(in Matrix4x4 m, Vector2 half)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float x = (m.M22 * half.X - m.M12 * half.Y) / det;
        float y = (m.M11 * half.Y - m.M21 * half.X) / det;
        Rlgl.Normal3f(x, y, 1f / m.M33);
    }

    // The shape's quads (upright rectangles, in soft) less what opaque shapes drawn after order paint over, into
    // kept; a quad nothing covers is kept as it was, vertex for vertex. A whole quad's place (from centre) is
    // linear across it and may be cut anywhere; the nine parts' band may be cut only where it does not vary.
    private int Uncovered(Occluders by, in Matrix4x4 transform, int after, Vector2 centre, Vector2 min, Vector2 max, float band, bool whole, int count)
    {
        int n = 0;
        for (int q = 0; q + 3 < count; q += 4)
        {
            var lo = Vector2.Min(Vector2.Min(soft[q].Position, soft[q + 1].Position), Vector2.Min(soft[q + 2].Position, soft[q + 3].Position));
            var hi = Vector2.Max(Vector2.Max(soft[q].Position, soft[q + 1].Position), Vector2.Max(soft[q + 2].Position, soft[q + 3].Position));
            var piece = new Span2(lo, hi);
            cuts.Clear();
            cuts.Add(piece);
            bool variesX = false, variesY = false;
            for (int i = 1; i < 4 && !whole; i++)
            {
                variesX |= soft[q + i].Band.X != soft[q].Band.X;
                variesY |= soft[q + i].Band.Y != soft[q].Band.Y;
            }
            by.Cut(after, transform, Occluders.ToScreen(transform, lo, hi), variesX, variesY, pixelsPerPoint, cuts, spare, scratch);
            if (kept.Length < n + 4 * Math.Max(1, cuts.Count))
                Array.Resize(ref kept, Math.Max(kept.Length * 2, n + 4 * cuts.Count));
            if (cuts.Count == 1 && cuts[0] == piece)
            {
                soft.AsSpan(q, 4).CopyTo(kept.AsSpan(n));
                n += 4;
                continue;
            }
            foreach (var p in cuts)
            {
                kept[n++] = Corner(p.Lo, centre, min, max, band, whole);
                kept[n++] = Corner(new(p.Hi.X, p.Lo.Y), centre, min, max, band, whole);
                kept[n++] = Corner(p.Hi, centre, min, max, band, whole);
                kept[n++] = Corner(new(p.Lo.X, p.Hi.Y), centre, min, max, band, whole);
            }
        }
        return n;
    }

    private static SoftVertex Corner(Vector2 p, Vector2 centre, Vector2 min, Vector2 max, float band, bool whole) =>
        whole ? SoftQuad.Corner(p, centre, band) : new(p, SoftShape.BandOf(p, min, max, band));

    // Window pixels a local unit of area covers under the transform.
    private float PixelsPerUnit(in Matrix4x4 m) => MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) * pixelsPerPoint * pixelsPerPoint;

    // The area of quads, four corners each in order (a triangle repeats its last).
    private static double Area(ReadOnlySpan<Vector2> quads)
    {
        double area = 0;
        for (int q = 0; q + 3 < quads.Length; q += 4)
            area += Math.Abs(Cross(quads[q], quads[q + 1]) + Cross(quads[q + 1], quads[q + 2]) + Cross(quads[q + 2], quads[q + 3]) + Cross(quads[q + 3], quads[q])) * 0.5;
        return area;
    }

    private static double Area(ReadOnlySpan<SoftVertex> quads)
    {
        double area = 0;
        for (int q = 0; q + 3 < quads.Length; q += 4)
            area += Math.Abs(Cross(quads[q].Position, quads[q + 1].Position) + Cross(quads[q + 1].Position, quads[q + 2].Position) + Cross(quads[q + 2].Position, quads[q + 3].Position) + Cross(quads[q + 3].Position, quads[q].Position)) * 0.5;
        return area;
    }

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)b.X * a.Y;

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
        var transform = Rlgl.GetMatrixTransform();
        Recorder?.Text(transform, min, max, label.Text, atlas, label.FontSize, label.LineSpacing, label.Align, color);
        counts.Texts++;
        double glyphArea = 0;
        foreach (var glyph in glyphs)
            glyphArea += glyph.Dest.Width * glyph.Dest.Height;
        counts.QuadPixels += PixelsPerUnit(Rlgl.GetMatrixTransform()) * glyphArea;
        // DrawTexturePro names the atlas for each glyph: a switch rlgl makes, not one we see.
        if (boundTexture != atlas.Texture.Id)
            counts.TextureSwitches++;
        boundTexture = atlas.Texture.Id;

        // Glyphs are drawn y down, as raylib lays them out.
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, -1f, 1f);
        bool snap = GlyphSnap.Upright(transform);
        foreach (var glyph in glyphs)
            Raylib.DrawTexturePro(atlas.Texture, glyph.Source, snap ? GlyphSnap.Snap(glyph.Dest, transform) : glyph.Dest, Vector2.Zero, 0f, color);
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
