using System.Text;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The name popup's field: Enter saves. Characters a name may not hold, or that no face of the game writes, are not
/// taken, nor any past its length; an empty field shows, in soft ink, the account's name it will give.
/// </summary>
public sealed class NameField : TextField
{
    public Label? Shown;

    /// <summary>What an empty field saves to: the account's name, shown in its place.</summary>
    public string? Placeholder;

    /// <summary>Told the name kept, once it is saved.</summary>
    public Action? Saved;

    private bool saved;

    public override void Start()
    {
        base.Start();
        SetText(World.Game.Names.Chosen ?? "");
    }

    public override void Submit() => Save();

    /// <summary>Keeps the name typed (the account's when it is empty) and closes the popup.</summary>
    public void Save()
    {
        if (saved)
            return;
        saved = true;
        World.Game.Names.Choose(Text);
        Saved?.Invoke();
        FocusNews.Moved(World, LeaderboardOverlay.PlayerName(World.Game.Language, World.Game.Names.Current));
        if (Node.GetComponent<Popup>() is { } popup)
            popup.Resume();
        else
            World.Game.Sounds.Click();
    }

    // Line breaks, other controls and invisible marks are dropped, and what goes past the length.
    protected override void Add(string text)
    {
        var kept = new StringBuilder(Text);
        foreach (var rune in text.EnumerateRunes())
        {
            var next = kept.ToString() + rune.ToString();
            // Nor one the game's faces cannot write together with the rest: it would show as nothing.
            if (!PlayerName.Allowed(rune) || !NameFaces.CanWrite(next))
                continue;
            if (PlayerName.Length(next) > PlayerName.MaxLength)
                break;
            kept.Append(rune.ToString());
        }
        SetText(kept.ToString());
    }

    protected override void SetText(string text)
    {
        base.SetText(text);
        if (Shown is null)
            return;
        bool empty = text.Trim().Length == 0;
        Shown.Text = empty ? Placeholder ?? "" : text;
        Shown.Color = empty ? Theme.Of(World).InkSoft : Theme.Of(World).Ink;
        Shown.Font = LeaderboardOverlay.NameFont(World.Game.Language, Shown.Text);
    }
}
