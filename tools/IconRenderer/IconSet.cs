namespace Numbloom.Tools.IconRenderer;

/// <summary>Every picture the screens use, by the name they load it by.</summary>
public static class IconSet
{
    public const int Size = 256;

    public static IReadOnlyList<Icon> All { get; } =
    [
        new("coin", GameIcons.Coin),
        new("hammer", GameIcons.Hammer),
        new("bomb", GameIcons.Bomb),
        new("hand", GameIcons.Hand),
        new("pause", MenuIcons.Pause),
        new("resume", MenuIcons.Resume),
        new("close", MenuIcons.Close),
        new("home", MenuIcons.Home),
        new("restart", MenuIcons.Restart),
        new("settings", MenuIcons.Settings),
        new("video", SocialIcons.Video),
        new("leaderboard", SocialIcons.Leaderboard),
        new("share", SocialIcons.Share),
        new("rate", SocialIcons.Rate),
        new("soundon", SwitchIcons.SoundOn),
        new("soundoff", SwitchIcons.SoundOff),
        new("musicon", SwitchIcons.MusicOn),
        new("musicoff", SwitchIcons.MusicOff),
    ];

    public static byte[] Render(Icon icon, int size = Size)
    {
        var raster = new Raster(size);
        icon.Draw(raster);
        return PngFile.Encode(size, size, raster.ToRgba8());
    }
}
