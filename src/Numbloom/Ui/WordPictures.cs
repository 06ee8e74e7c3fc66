namespace Numbloom.Ui;

/// <summary>The pictures with words on them, with the words of every language; tools/WordPictures draws them from here.</summary>
public static class WordPictures
{
    /// <summary>The game's name over the home screen.</summary>
    public static WordPicture Logo { get; } = new("logo", "Numbloom", new("數字花開", "ナンブルーム", "数字花开", "넘블룸", "Numbloom"), 1024, 320);

    /// <summary>The banner over the rating offer.</summary>
    public static WordPicture Ribbon { get; } = new("ribbon", "FREE COINS", new("免費金幣", "無料コイン", "免费金币", "무료 코인", "PIÈCES OFFERTES"), 768, 176);

    public static IReadOnlyList<WordPicture> All { get; } = [Logo, Ribbon];
}
