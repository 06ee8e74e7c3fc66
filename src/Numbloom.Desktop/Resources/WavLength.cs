using System.Buffers.Binary;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// The length of a PCM wave file from its header alone: decoding the whole file only to learn its length
/// costs milliseconds per megabyte, at start-up, for the music.
/// </summary>
public static class WavLength
{
    /// <summary>Seconds, or null when the file is not a plain PCM RIFF/WAVE file with a format and a data chunk.</summary>
    public static float? Seconds(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[12];
            if (file.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
                return null;
            int rate = 0, blockAlign = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> format = stackalloc byte[16];
            while (file.Read(chunk) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    if (file.Read(format) != 16)
                        return null;
                    // Plain PCM or float only; anything else is left to the decoder to accept or refuse.
                    if (BinaryPrimitives.ReadUInt16LittleEndian(format) is not (1 or 3))
                        return null;
                    rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                    blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                    file.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    // The data chunk may claim more than the file holds (a stream cut short): count what is there.
                    long bytes = Math.Min(size, file.Length - file.Position);
                    return rate > 0 && blockAlign > 0 ? bytes / blockAlign / (float)rate : null;
                }
                else
                {
                    file.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
