namespace Numbloom.Ui;

/// <summary>Text that stays on one line, with the break allowed after it (its trailing space, if any, included).</summary>
public readonly record struct LinePiece(string Text, BreakKind After);
