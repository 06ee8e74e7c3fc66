namespace Numbloom.Tools.WordPictures;

/// <summary>
/// Draws every word picture in every language into a folder as NAME.png, with the game's own fonts:
/// <c>dotnet run --project tools/WordPictures -- assets/fonts assets/pictures</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: WordPictures FONT_FOLDER OUTPUT_FOLDER");
            return 2;
        }
        Directory.CreateDirectory(args[1]);
        foreach (var (name, picture, language) in PictureFiles.All())
        {
            var bytes = WordArt.Render(picture, language, args[0]);
            File.WriteAllBytes(Path.Combine(args[1], name + ".png"), bytes);
            Console.WriteLine($"{name,-12} {bytes.Length,8:N0} bytes");
        }
        return 0;
    }
}
