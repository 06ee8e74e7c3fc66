using System.Buffers.Binary;

namespace Fuzz;

/// <summary>Damage that knows nothing of the format: flipped bits, changed bytes, cuts, growth, moved slices.</summary>
public static class ByteMutator
{
    private static readonly byte[] InterestingBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0x0A, 0x0B, 0x0F, 0x22, 0x5C, 0x7B, 0x7D];

    private static readonly int[] InterestingInts =
        [0, 1, -1, 2, 3, 25, 4095, 4096, 4097, 1 << 16, 1 << 20, int.MaxValue, int.MinValue, int.MaxValue / 4];

    /// <summary>One to three damages stacked; the kind names them in order.</summary>
    public static (string Kind, byte[] Bytes) Mutate(byte[] original, Random random)
    {
        var bytes = original;
        var kinds = new List<string>();
        int count = random.Next(4) == 0 ? random.Next(2, 4) : 1;
        for (int i = 0; i < count; i++)
        {
            var (kind, next) = Once(bytes, random);
            kinds.Add(kind);
            bytes = next;
        }
        return (string.Join(" + ", kinds), bytes);
    }

    private static (string Kind, byte[] Bytes) Once(byte[] input, Random random)
    {
        if (input.Length == 0)
            return ("extension", RandomBytes(random, random.Next(1, 64)));
        var bytes = input.ToArray();
        int at = random.Next(bytes.Length);
        switch (random.Next(9))
        {
            case 0:
                for (int n = random.Next(1, 5); n > 0; n--)
                {
                    int bit = random.Next(bytes.Length * 8);
                    bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                }
                return ("bit flip", bytes);
            case 1:
                bytes[at] = random.Next(2) == 0 ? (byte)random.Next(256) : InterestingBytes[random.Next(InterestingBytes.Length)];
                return ("byte change", bytes);
            case 2:
                return ("truncation", bytes[..random.Next(bytes.Length)]);
            case 3:
                return ("extension", [.. bytes, .. random.Next(2) == 0 ? RandomBytes(random, random.Next(1, 256)) : Slice(bytes, random)]);
            case 4:
                return ("insertion", [.. bytes[..at], .. RandomBytes(random, random.Next(1, 17)), .. bytes[at..]]);
            case 5:
                int length = random.Next(1, Math.Min(32, bytes.Length - at) + 1);
                return ("deletion", [.. bytes[..at], .. bytes[(at + length)..]]);
            case 6:
                if (bytes.Length < 4)
                    goto case 1;
                at = random.Next(bytes.Length - 3);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), InterestingInts[random.Next(InterestingInts.Length)]);
                return ("int32 change", bytes);
            case 7:
                return ("repeated slice", [.. bytes[..at], .. Slice(bytes, random), .. bytes[at..]]);
            default:
                int other = random.Next(bytes.Length);
                (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                return ("swapped bytes", bytes);
        }
    }

    private static byte[] Slice(byte[] bytes, Random random)
    {
        int from = random.Next(bytes.Length);
        return bytes[from..Math.Min(bytes.Length, from + random.Next(1, 65))];
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
