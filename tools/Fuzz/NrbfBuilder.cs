using System.Buffers.Binary;
using System.Text;

namespace Fuzz;

/// <summary>Bytes of a binary-serialization message, written by hand so that any field can be given any value.</summary>
public sealed class NrbfBuilder
{
    private readonly List<byte> bytes = [];

    public int Length => bytes.Count;

    public NrbfBuilder Byte(byte value)
    {
        bytes.Add(value);
        return this;
    }

    public NrbfBuilder Int(int value)
    {
        Span<byte> span = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(span, value);
        return Raw(span);
    }

    public NrbfBuilder Long(long value)
    {
        Span<byte> span = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(span, value);
        return Raw(span);
    }

    /// <summary>A length-prefixed UTF-8 string; <paramref name="prefix"/> replaces the true length's encoding.</summary>
    public NrbfBuilder String(string value, byte[]? prefix = null)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        if (prefix is not null)
            return Raw(prefix).Raw(utf8);
        return Length7(utf8.Length).Raw(utf8);
    }

    public NrbfBuilder Length7(int length)
    {
        uint n = (uint)length;
        while (n >= 0x80)
        {
            Byte((byte)(n | 0x80));
            n >>= 7;
        }
        return Byte((byte)n);
    }

    public NrbfBuilder Raw(ReadOnlySpan<byte> span)
    {
        foreach (var b in span)
            bytes.Add(b);
        return this;
    }

    public byte[] ToArray() => [.. bytes];

    public static byte[] Of(Action<NrbfBuilder> build)
    {
        var builder = new NrbfBuilder();
        build(builder);
        return builder.ToArray();
    }
}
