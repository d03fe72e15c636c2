using Zuzi.Engine.Prefs;
using Zuzi.Model;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>The save a run of the program left in its data folder, read the way the client restores it; never written.</summary>
public sealed class StoredSave(PreferenceStore store) : IDataStoreHost
{
    public IPlayerPreferences Preferences { get; } = new PreferenceStoreAdapter(store);

    public string ApplicationVersion => "1.0.0";

    public static DataStore Read(string dataFolder) => DataStore.Restore(new StoredSave(new PreferenceStore(dataFolder)));

    public bool CanSaveData(int tutorialId) => false;

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }
}
