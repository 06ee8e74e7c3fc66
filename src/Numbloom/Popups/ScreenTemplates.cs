using Numbloom.Engine;

namespace Numbloom.Popups;

/// <summary>The popup and notice templates of the game scene, made once per scene build.</summary>
public sealed class ScreenTemplates
{
    private ScreenTemplates(NodeTemplate? pftut)
    {
        NoVideo = Notice.NoVideo();
        NoCoinsToContinue = Notice.ContinueCoins();
        NoCoinsForTool = Notice.ToolCoins();
        Pause = PausePopup.Create();
        Settings = SettingsPopup.Create(pftut);
        Continue = ContinuePopup.Create(NoVideo, NoCoinsToContinue);
    }

    /// <summary>The pause popup.</summary>
    public NodeTemplate Pause { get; }

    /// <summary>The settings popup.</summary>
    public NodeTemplate Settings { get; }

    /// <summary>The continue popup.</summary>
    public NodeTemplate Continue { get; }

    /// <summary>No video available.</summary>
    public NodeTemplate NoVideo { get; }

    /// <summary>Too few coins to continue.</summary>
    public NodeTemplate NoCoinsToContinue { get; }

    /// <summary>Too few coins for a tool.</summary>
    public NodeTemplate NoCoinsForTool { get; }

    /// <param name="pftut">The first tutorial page for the settings popup's tutorial button; null opens nothing.</param>
    public static ScreenTemplates Create(NodeTemplate? pftut = null) => new(pftut);
}
