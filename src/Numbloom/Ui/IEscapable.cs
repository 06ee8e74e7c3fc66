namespace Numbloom.Ui;

/// <summary>A popup that Esc closes the way its close button would.</summary>
public interface IEscapable
{
    /// <summary>Open and not closing: it has announced itself and has not yet closed.</summary>
    bool CanEscape { get; }

    void Escape();

    /// <summary>Whether the gamepad's Start closes it as B does; an offer that ends the game on its close says no.</summary>
    bool StartCloses => true;
}
