namespace Numbloom.FrameBench;

/// <summary>The game's and the bare window's executables, built beside this one (same configuration and framework).</summary>
public static class BuiltPrograms
{
    public static string Game => Beside("src/Numbloom.Desktop", "Numbloom.Desktop");

    public static string BareWindow => Beside("bench/BareWindow", "BareWindow");

    // This program lives in bench/Numbloom.FrameBench/<bin/Release/net10.0>; the others in <project>/<the same>.
    private static string Beside(string project, string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var here = dir;
        while (here is not null && !File.Exists(Path.Combine(here.FullName, "Numbloom.FrameBench.csproj")))
            here = here.Parent;
        if (here?.Parent?.Parent is not { } repo)
            throw new InvalidOperationException($"cannot find the repository above {dir.FullName}");
        var output = Path.GetRelativePath(here.FullName, dir.FullName);
        var path = Path.Combine(repo.FullName, project, output, name + (OperatingSystem.IsWindows() ? ".exe" : ""));
        return File.Exists(path) ? path : throw new FileNotFoundException($"not built: {path}");
    }
}
