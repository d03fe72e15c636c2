namespace Zuzi.Model;

/// <summary>What the save needs of the running client; the composition root supplies it.</summary>
public interface IDataStoreHost
{
    IPlayerPreferences Preferences { get; }

    /// <summary>The installed build's version text; never empty.</summary>
    string ApplicationVersion { get; }

    /// <summary>The save gate: false while a transaction is open or an unrestorable tutorial step runs.</summary>
    bool CanSaveData(int tutorialId);

    /// <summary>Stops the frame executor, so no game or merge system runs while the save is replaced.</summary>
    void AbortSystems();

    /// <summary>Hands the server's user id to the attribution service and the crash reporter.</summary>
    void OnUserIdChanged(string userId);
}
