using System.Numerics;
using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The faces beneath stacked shapes (a key's base under its top), kept in the shader's uniforms: each entry a
/// colour and where the face lies from the top's centre, in bands. A stacked shape names its entry, one past it,
/// in its vertices' z, so a whole board of keys shares one batch. Entries stay as they are until the palette
/// is full; then the batch is drawn and the palette starts afresh.
/// </summary>
public sealed class FacePalette
{
    /// <summary>How many entries the shader holds.</summary>
    public const int Capacity = 32;

    private readonly float[] colours = new float[4 * Capacity];
    private readonly float[] offsets = new float[2 * Capacity];
    // Keyed by the colour's packed bytes: raylib's Color is not equatable, so as a key it would box at every look-up.
    private readonly Dictionary<(uint Colour, Vector2 Offset), int> entries = [];
    private int uploaded;

    public int Count => entries.Count;

    /// <summary>The entry of a face, added if new; -1 when the palette is full.</summary>
    public int Entry(Color colour, Vector2 offset)
    {
        var key = (Packed(colour), offset);
        if (entries.TryGetValue(key, out int entry))
            return entry;
        if (entries.Count >= Capacity)
            return -1;
        entry = entries.Count;
        entries[key] = entry;
        colours[4 * entry] = colour.R / 255f;
        colours[4 * entry + 1] = colour.G / 255f;
        colours[4 * entry + 2] = colour.B / 255f;
        colours[4 * entry + 3] = colour.A / 255f;
        offsets[2 * entry] = offset.X;
        offsets[2 * entry + 1] = offset.Y;
        return entry;
    }

    private static uint Packed(Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    /// <summary>Forgets every entry; the batch that used them must have been drawn.</summary>
    public void Clear()
    {
        entries.Clear();
        uploaded = 0;
    }

    /// <summary>
    /// Hands the shader the entries added since the last time. Entries already there do not change, so vertices
    /// waiting in the batch keep theirs.
    /// </summary>
    public void Upload(Shader shader, int colourLocation, int offsetLocation)
    {
        if (uploaded == entries.Count)
            return;
        Raylib.SetShaderValueV(shader, colourLocation, colours, ShaderUniformDataType.Vec4, entries.Count);
        Raylib.SetShaderValueV(shader, offsetLocation, offsets, ShaderUniformDataType.Vec2, entries.Count);
        uploaded = entries.Count;
    }
}
