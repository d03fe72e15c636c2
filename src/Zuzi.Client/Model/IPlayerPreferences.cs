namespace Zuzi.Model;

/// <summary>The key-value preference store as the save and the player info use it.</summary>
public interface IPlayerPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Deletes every key: all settings, ids and the save.</summary>
    void DeleteAll();

    /// <summary>Makes every write so far durable.</summary>
    void Save();
}
