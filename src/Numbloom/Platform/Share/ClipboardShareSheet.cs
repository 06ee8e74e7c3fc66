using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Share;

/// <summary>A desktop has no share sheet: the text goes on the clipboard and a short notice says so.</summary>
public sealed class ClipboardShareSheet(World world) : IShareSheet
{
    public void Share(string text) => Share(text, PlatformTexts.LinkCopied);

    public void Share(string text, string notice)
    {
        world.Services.Device.SetClipboard(text);
        ShareNotice.Show(world, notice);
    }
}
