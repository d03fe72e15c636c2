/*
 * Keeps preference values in one in-memory dictionary and acts as both the store's host and its
 * preferences, so a test can read back what was written and count the Save calls.
 */
using Zuzi.Model;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>A save kept in memory that counts its writes; every save is allowed.</summary>
public sealed class SaveHost : IDataStoreHost, IPlayerPreferences
{
    private readonly Dictionary<string, object> _values = [];

    public int SaveCount { get; private set; }

    public IPlayerPreferences Preferences => this;

    public string ApplicationVersion => "1.0.0";

    /// <summary>
    /// Asks the shared game context, so the answer follows that global state, not this object.
    /// </summary>
    public bool CanSaveData(int tutorialId) => Zuzi.Game.Context.Contexts.sharedInstance.game.CanSaveData(tutorialId);

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The default covers only a missing key; a value stored by SetInt makes the cast throw.
    /// </summary>
    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) ? (string)value : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? (int)value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;
}
