/*
 * Tells the recorded draws apart; the values also index the recorder's counts.
 */
namespace Numbloom.FrameBench;

public enum DrawKind
{
    Rounded,
    Picture,
    Text,
}
