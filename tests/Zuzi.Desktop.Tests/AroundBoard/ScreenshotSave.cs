/*
 * Keeps a player's preferences in two dictionaries and hands itself out as its own preferences, so
 * whatever is set through them is read back until DeleteAll or the end of the instance; nothing
 * reaches a disk.
 */
using Zuzi.Model;

namespace Zuzi.Desktop.Tests.AroundBoard;

/// <summary>A save host over preferences in memory, for screens that show the player's state.</summary>
public sealed class ScreenshotSave : IDataStoreHost, IPlayerPreferences
{
    /// <summary>
    /// Strings and integers live apart, so after SetInt("a", 1) HasKey("a") is true while
    /// GetString("a", "x") still gives "x".
    /// </summary>
    private readonly Dictionary<string, string> _strings = new();
    private readonly Dictionary<string, int> _ints = new();

    public IPlayerPreferences Preferences => this;

    public string ApplicationVersion => "1.0.0";

    public bool CanSaveData(int tutorialId) => true;

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }

    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _strings.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _strings[key] = value;

    public int GetInt(string key, int defaultValue) => _ints.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => _ints[key] = value;

    public void DeleteAll()
    {
        _strings.Clear();
        _ints.Clear();
    }

    public void Save()
    {
    }
}
