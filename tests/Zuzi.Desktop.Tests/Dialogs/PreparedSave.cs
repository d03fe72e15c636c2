/*
 * Points the static master data at the content folder beside the test binaries, restores a save
 * over the data folder's preferences with a bare host, and writes it back once the caller has
 * changed it.
 */
using Zuzi.Engine.Prefs;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Model;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>A save written into a data folder before the program starts there: past the tutorial, with what a test adds.</summary>
public sealed class PreparedSave(PreferenceStore store) : IDataStoreHost
{
    public IPlayerPreferences Preferences { get; } = new PreferenceStoreAdapter(store);

    public string ApplicationVersion => "1.0.0";

    public static void Write(string dataFolder, Action<DataStore> prepare)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = new FolderDataAssetSource(content);
        try
        {
            var store = new PreferenceStore(dataFolder);
            var save = DataStore.Restore(new PreparedSave(store));
            save.Initialize();
            // Set before prepare runs, so a test can still choose another tutorial step.
            save.TutorialId = -1;
            prepare(save);
            save.Save();
            // The save was restored over this same store, so the store goes last to include what
            // the save put there.
            store.Save();
        }
        finally
        {
            // Runs even when prepare throws, so the static content source does not outlast this
            // call.
            MasterDataAccessor.Release();
            MasterDataAccessor.Content = null;
        }
    }

    /// <summary>
    /// True whatever the id, so this host refuses no save, whichever step prepare leaves.
    /// </summary>
    public bool CanSaveData(int tutorialId) => true;

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }
}
