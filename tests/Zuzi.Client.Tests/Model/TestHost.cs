using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

/// <summary>The save's host as the client wires it: the shared game context's save gate, over memory preferences.</summary>
public sealed class TestHost : IDataStoreHost
{
    public MemoryPreferences Memory { get; } = new();

    public IPlayerPreferences Preferences => Memory;

    public string ApplicationVersion { get; set; } = "1.2.3";

    public int AbortCount { get; private set; }

    public List<string> UserIds { get; } = new();

    public bool CanSaveData(int tutorialId) => Contexts.sharedInstance.game.CanSaveData(tutorialId);

    public void AbortSystems() => AbortCount++;

    public void OnUserIdChanged(string userId) => UserIds.Add(userId);
}
