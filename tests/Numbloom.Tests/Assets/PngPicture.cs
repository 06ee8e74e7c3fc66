using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Numbloom.Tests.Assets;

/// <summary>An 8-bit RGBA PNG decoded the long way: chunk CRCs checked, IDAT inflated, every row filter undone.</summary>
internal sealed record PngPicture(int Width, int Height, byte[] Rgba)
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    public static PngPicture Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (!span.StartsWith(Signature))
            throw new InvalidDataException("no PNG signature");
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var at = Signature.Length;
        var ended = false;
        while (!ended)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(span[at..]);
            var type = Encoding.ASCII.GetString(span.Slice(at + 4, 4));
            var data = span.Slice(at + 8, length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(span[(at + 8 + length)..]);
            if (stored != Crc(span.Slice(at + 4, 4 + length)))
                throw new InvalidDataException($"bad CRC on {type}");
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[9] != 6 || data[12] != 0)
                        throw new InvalidDataException("not 8-bit non-interlaced RGBA");
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }

        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        const int bpp = 4;
        var stride = width * bpp;
        if (raw.Length != height * (stride + 1))
            throw new InvalidDataException("image data has the wrong length");
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                int left = x >= bpp ? pixels[y * stride + x - bpp] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int corner = x >= bpp && y > 0 ? pixels[(y - 1) * stride + x - bpp] : 0;
                value += filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                pixels[y * stride + x] = (byte)value;
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
