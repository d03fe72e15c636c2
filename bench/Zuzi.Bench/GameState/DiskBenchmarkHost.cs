using Zuzi.Engine.Prefs;
using Zuzi.Model;

namespace Zuzi.Bench.GameState;

/// <summary>A save host over the game's own preference file in a folder on disk, with the save gate open.</summary>
public sealed class DiskBenchmarkHost(string folder) : IDataStoreHost
{
    public IPlayerPreferences Preferences { get; } = new PreferenceStoreAdapter(new PreferenceStore(folder));

    public string ApplicationVersion => "1.2.0";

    public bool CanSaveData(int tutorialId) => true;

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }
}
