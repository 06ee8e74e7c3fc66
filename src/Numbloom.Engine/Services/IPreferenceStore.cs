namespace Numbloom.Engine;

/// <summary>Integers and texts by key that survive the process once saved.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>The text stored under the key; the default when there is none, or the key holds a number.</summary>
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>Whether an integer is stored under the key (a text is not one).</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes the values to disk.</summary>
    void Save();
}
