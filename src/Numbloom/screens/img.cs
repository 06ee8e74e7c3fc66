using Numbloom.Engine;
using Numbloom.persistence;

namespace Numbloom.screens;

/// <summary>
/// An image's pictures by display language, swapped in at its scene start. It also carries the rating
/// offer's accept action, since the offer's picture is one of these.
/// </summary>
public sealed class img : Behaviour
{
    /// <summary>Chinese (traditional).</summary>
    public string? a;

    /// <summary>Japanese.</summary>
    public string? b;

    /// <summary>Chinese (simplified).</summary>
    public string? c;

    public string? fr;

    public string? ko;

    /// <summary>The image whose picture is replaced.</summary>
    public Image? rep;

    public override void Start()
    {
        if (rep is null || native.nowlang == native.Default)
            return;
        var picture = native.nowlang switch
        {
            native.Traditional => a,
            native.Japanese => b,
            native.Simplified => c,
            native.Korean => ko,
            _ => fr,
        };
        if (string.IsNullOrEmpty(picture))
        {
            // No picture for this language: show nothing rather than a bare box.
            rep.Picture = null;
            rep.Color = rep.Color.WithAlpha(0);
            return;
        }
        rep.Picture = picture;
    }

    /// <summary>The rating offer's accept: never offered again, 2,000 coins, the offer closes, the store page opens.</summary>
    public void openu()
    {
        var prefs = World.Services.Prefs;
        prefs.SetInt(savings.RatingKey, 11);
        prefs.Save();
        savings.use(2000);
        PopupEvents.RaiseClosed();
        Node.Destroy();
        small.tryRat();
    }
}
