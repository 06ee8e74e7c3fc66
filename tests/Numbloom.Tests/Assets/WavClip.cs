using System.Buffers.Binary;
using System.Text;

namespace Numbloom.Tests.Assets;

/// <summary>A RIFF WAVE file read chunk by chunk, as an audio loader would: format fields and PCM samples.</summary>
internal sealed record WavClip(int Format, int Channels, int Rate, int Bits, short[] Samples)
{
    public double Seconds => (double)Samples.Length / Channels / Rate;

    public static WavClip Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || Encoding.ASCII.GetString(span[..4]) != "RIFF" || Encoding.ASCII.GetString(span[8..12]) != "WAVE")
            throw new InvalidDataException("not a RIFF WAVE file");
        if (BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != bytes.Length - 8)
            throw new InvalidDataException("RIFF size does not match the file");

        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        var at = 12;
        while (at + 8 <= span.Length)
        {
            var id = Encoding.ASCII.GetString(span.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            if (size < 0 || at + 8 + size > span.Length)
                throw new InvalidDataException($"chunk {id} runs past the end");
            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (BinaryPrimitives.ReadInt32LittleEndian(body[8..]) != rate * channels * bits / 8)
                    throw new InvalidDataException("byte rate does not match the format");
            }
            else if (id == "data")
            {
                if (bits != 16)
                    throw new InvalidDataException("data before a 16-bit fmt chunk");
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
            }
            at += 8 + size + (size & 1);
        }
        return new WavClip(format, channels, rate, bits, samples ?? throw new InvalidDataException("no data chunk"));
    }
}
