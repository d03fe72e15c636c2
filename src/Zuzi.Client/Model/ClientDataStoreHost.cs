using Zuzi.Game.Context;
using Zuzi.Game.System;

namespace Zuzi.Model;

/// <summary>The save's host in the running client: the shared game context's save gate and the shared frame executor.</summary>
public sealed class ClientDataStoreHost(IPlayerPreferences preferences, string applicationVersion) : IDataStoreHost
{
    public IPlayerPreferences Preferences { get; } = preferences;

    public string ApplicationVersion { get; } = applicationVersion;

    /// <summary>Hands the server's user id on to the attribution service and the crash reporter, once they exist.</summary>
    public Action<string>? UserIdChanged { get; set; }

    public bool CanSaveData(int tutorialId) => Contexts.sharedInstance.game.CanSaveData(tutorialId);

    public void AbortSystems() => SystemExecutor.Abort();

    public void OnUserIdChanged(string userId) => UserIdChanged?.Invoke(userId);
}
