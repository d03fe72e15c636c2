using Zuzi.Engine.Prefs;

namespace Zuzi.Localization;

/// <summary>The engine's preference store behind the language setting.</summary>
public sealed class EnginePreferences : IStringPreferences
{
    private readonly PreferenceStore _store;

    public EnginePreferences(PreferenceStore store) => _store = store;

    public bool HasKey(string key) => _store.HasKey(key);

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public void SetString(string key, string value) => _store.SetString(key, value);

    // A failed write is logged by the store and stays pending for its next save.
    public void Save() => _store.Save();
}
