using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The rating offer for the keyboard: the focus starts on "Rate", and Esc is "Later".</summary>
public sealed class RatingOfferKeys : Behaviour, IEscapable
{
    public Button? Accept;

    public Button? Later;

    public bool CanEscape => !Node.IsDestroyed && Later is { IsDestroyed: false };

    public Button? MainControl => Accept;

    public override void Start() => TabFocus.Enter(this);

    public void Escape() => Later?.Click();
}
