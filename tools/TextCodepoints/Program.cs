using System.Diagnostics;

namespace Numbloom.Tools.TextCodepoints;

/// <summary>
/// Writes the character list of each language's font into tools/fonts, and with --subset also cuts the fonts
/// into assets/fonts with tools/fonts/subset.py (which needs Debian's fonttools and the source fonts):
/// <c>dotnet run --project tools/TextCodepoints -- tools/fonts [--subset assets/fonts]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--subset"))
        {
            Console.Error.WriteLine("usage: TextCodepoints LIST_FOLDER [--subset FONT_FOLDER]");
            return 2;
        }
        var lists = args[0];
        Directory.CreateDirectory(lists);
        foreach (var font in LanguageFonts.All)
        {
            var path = Path.Combine(lists, CodepointList.FileName(font));
            File.WriteAllText(path, CodepointList.Text(font));
            Console.WriteLine($"{path}: {CodepointList.Characters(font.Language).Count} characters beyond ASCII");
            if (args.Length == 3 && Subset(font, path, args[2]) != 0)
                return 1;
        }
        return 0;
    }

    private static int Subset(LanguageFont font, string list, string fonts)
    {
        Directory.CreateDirectory(fonts);
        var script = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(list))!, "subset.py");
        var start = new ProcessStartInfo("/usr/bin/python3")
        {
            ArgumentList =
            {
                script, font.Source, list, Path.Combine(fonts, font.Resource + font.Extension),
                "--font-number", font.FontNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--family", font.Family,
            },
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start python3");
        process.WaitForExit();
        return process.ExitCode;
    }
}
