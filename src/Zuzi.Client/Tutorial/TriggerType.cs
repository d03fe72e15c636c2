/*
 * Names the events tutorial steps wait for; TutorialContainer.TryGetView compares them with a
 * step's own trigger.
 */
namespace Zuzi.Tutorial;

/// <summary>What happened that may move the tutorial on.</summary>
public enum TriggerType
{
    None = 0,
    TutorialTap = 1,
    TargetTap = 2,
    TargetActive = 3,
    RuvavuvaControlActive = 4,
    MergeActive = 5,
    SymbolSpawn = 6,
    SymbolMerge = 7,
    MissionAchieved = 8,
    TutorialHelpClose = 9,
    TutorialEnd = 10,
    ActorSymbolSelect = 11,
    SymbolTrash = 12,
    SymbolUnTrash = 13,
    SymbolStorage = 14,
    GachaEnter = 15,
    TargetLongTap = 16,
    DialogOpen = 17,
    DialogClose = 18,
    /// <summary>
    /// Matches a step whatever trigger it waits for.
    /// </summary>
    TutorialResumed = 19,
}
