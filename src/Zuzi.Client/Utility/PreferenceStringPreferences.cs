/*
 * Adapts the engine's preference store to the string interface the localisation code uses,
 * forwarding each call unchanged to the store given at construction.
 */
using Zuzi.Engine.Prefs;
using Zuzi.Localization;

namespace Zuzi.Utility;

/// <summary>The language setting's view of the engine's preference store.</summary>
public sealed class PreferenceStringPreferences : IStringPreferences
{
    private readonly PreferenceStore _store;

    public PreferenceStringPreferences(PreferenceStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public bool HasKey(string key) => _store.HasKey(key);

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    public void SetString(string key, string value) => _store.SetString(key, value);

    /// <summary>
    /// SetString does not call this, so saving is a separate step for the caller.
    /// </summary>
    public void Save() => _store.Save();
}
