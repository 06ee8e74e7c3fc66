using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>What the player is told when the data folder lets the game down.</summary>
public static class StorageTexts
{
    public const string CannotSave = "Your progress can't be saved:";
    public const string AlreadyOpen = "The game is already open.\nThis is its window.";
    public const string CannotRead = "Your saved data can't be read.\nIt is left as it is; nothing is saved this time.";

    /// <summary>{0} games recovered of {1}; {2} the damaged copy's file name.</summary>
    public const string Damaged = "Your statistics file was damaged;\n{0} of {1} games were recovered.\nThe damaged copy is kept as\n{2}";

    public static IEnumerable<string> Reasons =>
    [
        StorageNotice.DiskFull, StorageNotice.ReadOnly, StorageNotice.InUse, StorageNotice.InUseByAnother, StorageNotice.FolderUnusable, StorageNotice.DiskError,
    ];

    /// <summary>The notice's lines in the display language.</summary>
    public static string Lines(DisplayLanguage language, StorageNotice notice) => notice.Kind switch
    {
        StorageNoticeKind.CannotRead => language.Local(CannotRead),
        StorageNoticeKind.AlreadyOpen => language.Local(AlreadyOpen),
        StorageNoticeKind.Damaged => string.Format(System.Globalization.CultureInfo.CurrentCulture, language.Local(Damaged),
            notice.Recovered, Math.Max(notice.Recovered, notice.Total), notice.KeptAs ?? ""),
        _ => language.Local(CannotSave) + "\n" + language.Local(notice.Reason),
    };
}
