namespace Numbloom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Version)
        {
            Console.WriteLine($"Numbloom {GameVersion.Text}");
            return 0;
        }
        if (options.Help || options.HelpAll)
        {
            Console.WriteLine(options.HelpAll ? DesktopOptions.UsageAll : DesktopOptions.Usage);
            return 0;
        }
        return new DesktopHost(options).Run();
    }
}
