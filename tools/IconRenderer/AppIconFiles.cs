using System.Buffers.Binary;
using System.Text;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// Every file of the game's icon, by file name: a PNG per size (the window and the Linux icon theme take
/// these), the 1024 px master, a Windows .ico and a macOS .icns, both holding PNG pictures, and the scalable SVG.
/// </summary>
public static class AppIconFiles
{
    /// <summary>The sizes in the .ico: what Windows shows in lists, the taskbar and Explorer's large view.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The .icns entries that may hold a PNG, with the size each stands for.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static string PngName(int size) => $"{AppIcon.Name}-{size}.png";

    public static IReadOnlyDictionary<string, byte[]> Render()
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in AppIcon.Sizes.Append(AppIcon.MasterSize))
            pngs[size] = AppIcon.Render(size);
        var files = pngs.ToDictionary(p => PngName(p.Key), p => p.Value);
        files[AppIcon.Name + ".ico"] = Ico(IcoSizes.Select(s => (s, pngs[s])));
        files[AppIcon.Name + ".icns"] = Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])));
        files[AppIcon.Name + ".svg"] = AppIcon.Svg();
        return files;
    }

    // ICONDIR, one ICONDIRENTRY per picture (0 stands for 256), then the PNGs themselves.
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        using var output = new MemoryStream();
        var header = new byte[6 + 16 * list.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)list.Count);
        var offset = header.Length;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            entry[0] = (byte)(list[i].Size % 256);
            entry[1] = (byte)(list[i].Size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)list[i].Png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += list[i].Png.Length;
        }
        output.Write(header);
        foreach (var (_, png) in list)
            output.Write(png);
        return output.ToArray();
    }

    // "icns" and the file's length, then per entry its four-letter type, its length (header included) and the PNG.
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, png) in entries)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        using var output = new MemoryStream();
        output.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        output.Write(length);
        body.WriteTo(output);
        return output.ToArray();
    }
}
