namespace Zuzi.Localization;

/// <summary>The text side of the engine's preference store, as far as the language setting needs it.</summary>
public interface IStringPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    /// <summary>Visible to reads at once; durable after <see cref="Save"/>.</summary>
    void SetString(string key, string value);

    void Save();
}
