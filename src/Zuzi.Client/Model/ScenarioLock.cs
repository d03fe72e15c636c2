namespace Zuzi.Model;

/// <summary>What still locks a story; lifting clears the given bits.</summary>
[Flags]
public enum ScenarioLock
{
    None = 0,

    /// <summary>The story that triggers it is not cleared yet.</summary>
    TriggerScenario = 1,

    /// <summary>A costume story waiting for its character variant's level.</summary>
    ActorVariantLevel = 2,

    /// <summary>Both bits: event stories wait for their event task's mission.</summary>
    Mission = 3,
}
