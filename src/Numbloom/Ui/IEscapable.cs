using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>A popup or overlay that Esc closes the way its close button would, and that the keyboard focus moves into.</summary>
public interface IEscapable
{
    /// <summary>Open and not closing: it has announced itself and has not yet closed.</summary>
    bool CanEscape { get; }

    void Escape();

    /// <summary>The control the focus starts on when it opens; null for its first button in draw order.</summary>
    Button? MainControl => null;

    /// <summary>Whether the focus stays inside it: while it can be escaped, unless it says otherwise (a first tutorial page that cannot).</summary>
    bool LayerOpen => CanEscape;

    /// <summary>Whether the gamepad's Start closes it as B does; an offer that ends the game on its close says no.</summary>
    bool StartCloses => true;
}
