using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Numbloom.FrameBench;

/// <summary>
/// The game's and the bare window's executables, made the same way: either as built beside this program (same
/// configuration and framework), or both published as tools/package publishes a player's copy: self-contained,
/// NativeAOT on Linux x64, trimmed ReadyToRun elsewhere.
/// </summary>
public sealed record BuiltPrograms(string Game, string BareWindow, string How)
{
    private const string GameProject = "src/Numbloom.Desktop";
    private const string BareProject = "bench/BareWindow";

    public static BuiltPrograms AsBuilt() =>
        new(Beside(GameProject, "Numbloom"), Beside(BareProject, "BareWindow"), "as built (dotnet build -c Release)");

    /// <summary>Publishes both into the folder for this machine, the way the release archive of its platform is built.</summary>
    public static BuiltPrograms Published(string folder)
    {
        var repo = Repository();
        var rid = RuntimeInformation.RuntimeIdentifier;
        bool aot = rid == "linux-x64";
        string[] how = aot ? ["-p:PublishAot=true"] : ["-p:PublishReadyToRun=true", "-p:PublishTrimmed=true"];
        string Publish(string project, string name)
        {
            var output = Path.Combine(folder, name);
            var info = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // A build folder of its own, so that publishing never rewrites the bin and obj folders this bench runs from.
            string[] common = ["publish", Path.Combine(repo, project), "-c", "Release", "-r", rid, "--self-contained", "--artifacts-path", Path.Combine(folder, "build"), "-o", output];
            foreach (var a in common.Concat(how))
                info.ArgumentList.Add(a);
            using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet publish");
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"dotnet publish {project} failed:\n{stdout}{stderr.Result}");
            return Executable(Path.Combine(output, name));
        }
        return new(Publish(GameProject, "Numbloom"), Publish(BareProject, "BareWindow"), $"published {(aot ? "NativeAOT" : "trimmed ReadyToRun")} for {rid}, self-contained");
    }

    // This program lives in bench/Numbloom.FrameBench/<bin/Release/net10.0>; the others in <project>/<the same>.
    private static string Beside(string project, string name)
    {
        var output = Path.GetRelativePath(ProjectFolder().FullName, AppContext.BaseDirectory);
        return Executable(Path.Combine(Repository(), project, output, name));
    }

    private static string Executable(string path)
    {
        path += OperatingSystem.IsWindows() ? ".exe" : "";
        return File.Exists(path) ? path : throw new FileNotFoundException($"not built: {path}");
    }

    private static string Repository() =>
        ProjectFolder().Parent?.Parent?.FullName ?? throw new InvalidOperationException("no repository above the bench");

    private static DirectoryInfo ProjectFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var here = dir; here is not null; here = here.Parent)
        {
            if (File.Exists(Path.Combine(here.FullName, "Numbloom.FrameBench.csproj")))
                return here;
        }
        throw new InvalidOperationException($"cannot find the repository above {dir.FullName}");
    }
}
