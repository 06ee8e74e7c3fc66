using System.Text;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The name popup's field: takes the keyboard's text while it is open (so letters switch nothing), Backspace, the
/// clipboard, and Enter to save. Characters a name may not hold, or that no face of the game writes, are not
/// taken, nor any past its length; an empty field shows, in soft ink, the account's name it will give.
/// </summary>
public sealed class NameField : Behaviour
{
    public Label? Shown;

    /// <summary>What an empty field saves to: the account's name, shown in its place.</summary>
    public string? Placeholder;

    /// <summary>Told the name kept, once it is saved.</summary>
    public Action? Saved;

    private bool saved;

    /// <summary>What has been typed, as it is.</summary>
    public string Text { get; private set; } = "";

    public override void Start()
    {
        World.Keys.TextEntry = true;
        SetText(World.Game.Names.Chosen ?? "");
    }

    public override void OnDestroy() => World.Keys.TextEntry = false;

    public override void Update(float dt)
    {
        var keys = World.Keys;
        keys.TextEntry = true;
        if (keys.Typed.Length > 0)
            Add(keys.Typed);
        if (keys.WasPressed(Key.Paste))
        {
            keys.Consume(Key.Paste);
            Paste();
        }
        if (keys.WasPressed(Key.Backspace) && Text.Length > 0)
        {
            keys.Consume(Key.Backspace);
            // One character as the player sees it: an accent goes with its letter.
            var elements = System.Globalization.StringInfo.ParseCombiningCharacters(Text);
            SetText(Text[..elements[^1]]);
        }
        // Enter saves unless the focus is on a button, which Enter presses instead.
        if (keys.WasPressed(Key.Enter) && !World.FindBehaviours<TabFocus>().Any(f => f.Focused is not null))
        {
            keys.Consume(Key.Enter);
            Save();
        }
    }

    public void Paste()
    {
        var clip = World.Services.Device.GetClipboard();
        if (!string.IsNullOrEmpty(clip))
            Add(clip.Trim());
    }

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
    private void Add(string text)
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

    private void SetText(string text)
    {
        Text = text;
        if (Shown is null)
            return;
        bool empty = text.Trim().Length == 0;
        Shown.Text = empty ? Placeholder ?? "" : text;
        Shown.Color = empty ? Theme.Of(World).InkSoft : Theme.Of(World).Ink;
        Shown.Font = LeaderboardOverlay.NameFont(World.Game.Language, Shown.Text);
    }
}
