namespace Zuzi.Model;

/// <summary>A story's progress, as ordered levels that only ever rise.</summary>
public enum ScenarioStatus
{
    /// <summary>Missions still open.</summary>
    None = 0,

    /// <summary>No open missions; the story can be played.</summary>
    Cleared = 1,

    /// <summary>Played at least once.</summary>
    Read = 2,

    /// <summary>The garden unlocks it triggers have been applied.</summary>
    Complete = 3,
}
