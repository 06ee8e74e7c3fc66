namespace Numbloom.Tools.SoundSynth;

/// <summary>Which output of the noise filter a burst takes.</summary>
public enum NoiseBand
{
    Low,
    Band,
    High,
}
