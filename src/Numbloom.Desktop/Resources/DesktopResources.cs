using Numbloom.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// Sounds (wav, ogg), fonts (ttf, otf) and pictures (png) from the assets folder next to the executable, by
/// file name. Fonts and pictures become textures on first use, so they need the window to exist by then.
/// </summary>
public sealed class DesktopResources : IResourceStore, IDisposable
{
    private readonly IDebugLog log;
    private readonly AssetIndex sounds;
    private readonly AssetIndex fonts;
    private readonly AssetIndex pictures;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GlyphAtlas> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Image> decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private FontPrefetch? prefetch;
    private GlyphAtlas? defaultAtlas;

    public DesktopResources(string assetsFolder, IEnumerable<string> extraFontFolders, IDebugLog log)
    {
        this.log = log;
        // Without it the game has no sound, no pictures and raylib's tiny font: worth saying even without --verbose.
        if (!Directory.Exists(assetsFolder))
            log.Error($"resources: no assets folder at {assetsFolder}; playing without sounds, pictures and fonts");
        sounds = new AssetIndex([Path.Combine(assetsFolder, "sounds")], ".wav", ".ogg");
        fonts = new AssetIndex([Path.Combine(assetsFolder, "fonts"), .. extraFontFolders], ".ttf", ".otf");
        pictures = new AssetIndex([Path.Combine(assetsFolder, "pictures")], ".png");
    }

    /// <summary>The assets folder copied next to the executable at build time, or a macOS bundle's.</summary>
    public static string BesideExecutable => Locate(AppContext.BaseDirectory);

    /// <summary>
    /// "assets" beside the program; in a macOS app bundle (the program in Contents/MacOS) Contents/Resources/assets
    /// when there is none beside it.
    /// </summary>
    public static string Locate(string programFolder)
    {
        var beside = Path.Combine(programFolder, "assets");
        var bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>Supplies the codepoints a font is rasterised with, when it is first needed.</summary>
    public Func<IReadOnlyCollection<int>> Codepoints { get; set; } = () => FontCodepoints.Gather(null);

    /// <summary>
    /// Starts rasterising these fonts on the thread pool while the window opens, with every codepoint the
    /// game's own texts use. A font asked for later takes the result unless the labels then need more.
    /// </summary>
    public void Prefetch(IEnumerable<string?> fontNames)
    {
        var found = fontNames.OfType<string>().Select(name => (name, fonts.PathOf(name))).Where(f => f.Item2 is not null);
        prefetch = new FontPrefetch(found.Select(f => (f.name, f.Item2!)), () => FontCodepoints.Gather(null));
    }

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out var known))
            return known;
        AudioClip? clip = null;
        var path = sounds.PathOf(name);
        if (path is not null && path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && WavLength.Seconds(path) is float seconds)
        {
            // The header tells the length; the audio device decodes the clip when it plays it.
            clip = new AudioClip(name, seconds);
        }
        else if (path is not null)
        {
            // Decoding needs no audio device, so clips have their true length even when the game is silent.
            var wave = Raylib.LoadWave(path);
            if (Raylib.IsWaveValid(wave))
            {
                clip = new AudioClip(name, wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f);
                Raylib.UnloadWave(wave);
            }
            else
            {
                log.Error($"resources: cannot decode sound {path}");
            }
        }
        clips[name] = clip;
        return clip;
    }

    public string? ClipPath(string name) => sounds.PathOf(name);

    public bool HasFont(string name) => fonts.Contains(name);

    public bool HasPicture(string name) => pictures.Contains(name);

    /// <summary>The atlas of a font by name; the default font for null, or for a name that is not there.</summary>
    public GlyphAtlas Font(string? name)
    {
        if (name is null)
            return DefaultFont();
        if (atlases.TryGetValue(name, out var atlas))
            return atlas;
        if (fonts.PathOf(name) is { } path && LoadAtlas(name, path) is { } loaded)
        {
            log.Write($"resources: font '{name}' has {loaded.GlyphCount} glyphs at {loaded.BaseSize} px");
            atlases[name] = loaded;
            return loaded;
        }
        var fallback = DefaultFont();
        ReportOnce("font:" + name, $"resources: font '{name}' {(fonts.Contains(name) ? "does not load" : "is missing")}; using {fallback.Name}");
        atlases[name] = fallback;
        return fallback;
    }

    private GlyphAtlas? LoadAtlas(string name, string path)
    {
        var codepoints = Codepoints();
        if (prefetch?.Take(name, codepoints) is { } packed)
            return GlyphAtlas.Upload(packed);
        return GlyphAtlas.Load(name, path, codepoints, refused: why =>
            ReportFault("font:" + name, $"resources: font '{name}' refused ({why}); using another face"));
    }

    /// <summary>A file that is there but damaged: said once, even without --verbose.</summary>
    private void ReportFault(string key, string line)
    {
        if (reported.Add(key))
            log.Error(line);
    }

    /// <summary>
    /// Decodes pictures ahead of their first draw, which then only uploads them. Needs no window: called on
    /// another thread while the window opens, before the window's thread asks for any picture.
    /// </summary>
    public unsafe void Decode(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (decoded.ContainsKey(name) || textures.ContainsKey(name) || pictures.PathOf(name) is not { } path)
                continue;
            var image = Raylib.LoadImage(path);
            // One that does not decode is left to Picture, which says so.
            if (image.Data != null)
                decoded[name] = image;
        }
    }

    /// <summary>A picture's texture, or null (reported once) when it is missing or does not load.</summary>
    public Texture2D? Picture(string name)
    {
        if (textures.TryGetValue(name, out var known))
            return known;
        Texture2D? texture = null;
        if (pictures.PathOf(name) is { } path)
        {
            Texture2D loaded;
            if (decoded.Remove(name, out var image))
            {
                loaded = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            else
            {
                loaded = Raylib.LoadTexture(path);
            }
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture is null)
            ReportOnce("picture:" + name, $"resources: picture '{name}' {(pictures.Contains(name) ? "does not load" : "is missing")}; drawing a plain box");
        textures[name] = texture;
        return texture;
    }

    /// <summary>The font that labels without a font name use: the theme's font, else the first font file, else raylib's own.</summary>
    public GlyphAtlas DefaultFont()
    {
        if (defaultAtlas is not null)
            return defaultAtlas;
        foreach (var name in new[] { Numbloom.Ui.Theme.Font }.Concat(fonts.Names))
        {
            if (fonts.PathOf(name) is { } path && LoadAtlas(name, path) is { } loaded)
            {
                log.Write($"resources: default font '{name}' has {loaded.GlyphCount} glyphs at {loaded.BaseSize} px");
                atlases[name] = loaded;
                return defaultAtlas = loaded;
            }
        }
        log.Write("resources: no font file in assets/fonts; using raylib's built-in font");
        return defaultAtlas = GlyphAtlas.FromDefaultFont();
    }

    public void ReportOnce(string key, string line)
    {
        if (reported.Add(key))
            log.Write(line);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values.Append(defaultAtlas).Distinct())
            atlas?.Dispose();
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        foreach (var image in decoded.Values)
            Raylib.UnloadImage(image);
        atlases.Clear();
        textures.Clear();
        decoded.Clear();
    }
}
