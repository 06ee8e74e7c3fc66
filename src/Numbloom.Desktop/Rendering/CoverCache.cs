using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The picture under a popup: everything up to and including the dim that covers the window, kept in a render
/// texture of the framebuffer's size, so that a frame with the popup open copies it once instead of shading the
/// whole scene again and dimming it. Redrawn when its stamp (what it shows) or the framebuffer's size changes.
/// </summary>
public sealed class CoverCache : IDisposable
{
    private RenderTexture2D texture;
    private ulong stamp;
    private bool valid;

    /// <summary>How many times the picture was drawn into the texture.</summary>
    public int Redraws { get; private set; }

    public bool IsCurrent(ulong wanted, int width, int height) =>
        valid && stamp == wanted && texture.Texture.Width == width && texture.Texture.Height == height;

    /// <summary>Starts drawing into the texture, in the same screen units the window's frame uses.</summary>
    public void Begin(ulong wanted, int width, int height, int screenWidth, int screenHeight)
    {
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(width, height);
        }
        stamp = wanted;
        valid = true;
        Redraws++;
        Raylib.BeginTextureMode(texture);
        // BeginTextureMode projects onto the texture's pixels; the scene is laid out in screen units, and drawn
        // with the top row first, as the window keeps its pixels: llvmpipe then rasterises and interpolates
        // every edge exactly as it does in the window, and the copy matches it bit for bit.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screenWidth, 0, screenHeight, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies the picture onto the given parts of the window (screen units), unblended (it is opaque), texel for
    /// pixel: the parts that the popup's opaque shapes do not paint over.
    /// </summary>
    public void Draw(List<Span2> parts, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4 * parts.Count);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        float u = 1f / screenWidth, v = 1f / screenHeight;
        foreach (var p in parts)
        {
            Rlgl.TexCoord2f(p.Lo.X * u, p.Lo.Y * v);
            Rlgl.Vertex2f(p.Lo.X, p.Lo.Y);
            Rlgl.TexCoord2f(p.Lo.X * u, p.Hi.Y * v);
            Rlgl.Vertex2f(p.Lo.X, p.Hi.Y);
            Rlgl.TexCoord2f(p.Hi.X * u, p.Hi.Y * v);
            Rlgl.Vertex2f(p.Hi.X, p.Hi.Y);
            Rlgl.TexCoord2f(p.Hi.X * u, p.Lo.Y * v);
            Rlgl.Vertex2f(p.Hi.X, p.Lo.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Forgets the picture, so the next popup frame draws it afresh.</summary>
    public void Invalidate() => valid = false;

    public void Dispose() => Release();

    private void Release()
    {
        if (texture.Id != 0)
            Raylib.UnloadRenderTexture(texture);
        texture = default;
        valid = false;
    }
}
