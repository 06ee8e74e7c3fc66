namespace Numbloom.Engine;

/// <summary>Integers by key that survive the process once saved.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes the values to disk.</summary>
    void Save();
}
