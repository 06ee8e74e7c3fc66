namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// Draws every icon into a folder as NAME.png: <c>dotnet run --project tools/IconRenderer -- assets/pictures</c>;
/// with <c>--app</c>, the game's own icon in every size and format: <c>-- --app assets/icons</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--app", var appFolder])
            return Write(appFolder, AppIconFiles.Render());
        if (args.Length is < 1 or > 2 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: IconRenderer OUTPUT_FOLDER [SIZE] | IconRenderer --app OUTPUT_FOLDER");
            return 2;
        }
        var size = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : IconSet.Size;
        return Write(args[0], IconSet.All.ToDictionary(icon => icon.Name + ".png", icon => IconSet.Render(icon, size)));
    }

    private static int Write(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            total += bytes.Length;
            Console.WriteLine($"{name,-18} {bytes.Length,9:N0} bytes");
        }
        Console.WriteLine($"total {total:N0} bytes");
        return 0;
    }
}
