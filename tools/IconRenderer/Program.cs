namespace Numbloom.Tools.IconRenderer;

/// <summary>Draws every icon into a folder as NAME.png: <c>dotnet run --project tools/IconRenderer -- assets/pictures</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: IconRenderer OUTPUT_FOLDER [SIZE]");
            return 2;
        }
        var size = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : IconSet.Size;
        Directory.CreateDirectory(args[0]);
        long total = 0;
        foreach (var icon in IconSet.All)
        {
            var bytes = IconSet.Render(icon, size);
            File.WriteAllBytes(Path.Combine(args[0], icon.Name + ".png"), bytes);
            total += bytes.Length;
            Console.WriteLine($"{icon.Name,-12} {bytes.Length,8:N0} bytes");
        }
        Console.WriteLine($"total {total:N0} bytes");
        return 0;
    }
}
