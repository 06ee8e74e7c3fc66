namespace Numbloom.Engine;

/// <summary>Diagnostic lines. <see cref="Enabled"/> is the game's switch; errors are written regardless.</summary>
public interface IDebugLog
{
    bool Enabled { get; set; }

    void Write(string line);

    void Error(string line);
}
