namespace Numbloom.Tools.SoundSynth;

/// <summary>Renders every clip into a folder as NAME.wav: <c>dotnet run --project tools/SoundSynth -- assets/sounds</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SoundSynth OUTPUT_FOLDER");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        long total = 0;
        foreach (var clip in ClipSet.All)
        {
            var track = clip.Render();
            var bytes = WavFile.Encode(track.Samples, track.Rate);
            File.WriteAllBytes(Path.Combine(args[0], clip.Name + ".wav"), bytes);
            total += bytes.Length;
            Console.WriteLine($"{clip.Name,-10} {track.Seconds,6:0.000} s {bytes.Length,9:N0} bytes");
        }
        Console.WriteLine($"total {total:N0} bytes");
        return 0;
    }
}
