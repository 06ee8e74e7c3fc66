namespace Numbloom.Animation;

/// <summary>A behaviour that runs a whole fade of its node itself (a tile fades its faces and label, not its dots).</summary>
public interface IFadeAway
{
    void Fade(float duration);
}
