using Numbloom.Engine;

namespace Numbloom.scenes;

/// <summary>The popup and notice templates of the game scene, made once per scene build.</summary>
public sealed class ScreenTemplates
{
    private ScreenTemplates(NodeTemplate? pftut)
    {
        pfvid = Notice.NoVideo();
        pfexa = Notice.ContinueCoins();
        pfnoc = Notice.ToolCoins();
        pfset = PausePopup.Create();
        pfmu = SettingsPopup.Create(pftut);
        pfcount = ContinuePopup.Create(pfvid, pfexa);
    }

    /// <summary>The pause popup.</summary>
    public NodeTemplate pfset { get; }

    /// <summary>The settings popup.</summary>
    public NodeTemplate pfmu { get; }

    /// <summary>The continue popup.</summary>
    public NodeTemplate pfcount { get; }

    /// <summary>No video available.</summary>
    public NodeTemplate pfvid { get; }

    /// <summary>Too few coins to continue.</summary>
    public NodeTemplate pfexa { get; }

    /// <summary>Too few coins for a tool.</summary>
    public NodeTemplate pfnoc { get; }

    /// <param name="pftut">The first tutorial page for the settings popup's tutorial button; null opens nothing.</param>
    public static ScreenTemplates Create(NodeTemplate? pftut = null) => new(pftut);
}
