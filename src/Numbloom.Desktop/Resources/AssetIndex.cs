namespace Numbloom.Desktop.Resources;

/// <summary>Files of some kinds in some folders, by file name without extension; a folder that does not exist adds nothing.</summary>
public sealed class AssetIndex
{
    private readonly Dictionary<string, string> byName = new(StringComparer.Ordinal);

    public AssetIndex(IEnumerable<string> folders, params string[] extensions)
    {
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            {
                if (extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
                    byName.TryAdd(Path.GetFileNameWithoutExtension(path), path);
            }
        }
    }

    public IEnumerable<string> Names => byName.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string name) => byName.ContainsKey(name);

    public string? PathOf(string name) => byName.GetValueOrDefault(name);
}
