namespace Numbloom.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
