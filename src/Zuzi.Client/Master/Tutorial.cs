/*
 * Carries one tutorial step as a read-only row, whose values are set in the constructor and cannot
 * change afterwards.
 */
namespace Zuzi.Master;

/// <summary>One step of the guided tutorial and what it allows.</summary>
public sealed class Tutorial
{
    /// <summary>
    /// A single shared instance, distinct from a null reference: its ids are 0 and its three
    /// permissions are false, so it allows no merge, storage or trash.
    /// </summary>
    public static readonly Tutorial Null = new();

    public Tutorial(int id, RestoreViewType restoreViewType, int restoreMapId, int spawnSymbolId, int missionId, bool canSymbolMerge, bool canSymbolStorage, bool canSymbolTrash, int tutorialHelpId)
    {
        Id = id;
        RestoreViewType = restoreViewType;
        RestoreMapId = restoreMapId;
        SpawnSymbolId = spawnSymbolId;
        MissionId = missionId;
        CanSymbolMerge = canSymbolMerge;
        CanSymbolStorage = canSymbolStorage;
        CanSymbolTrash = canSymbolTrash;
        TutorialHelpId = tutorialHelpId;
    }

    /// <summary>
    /// Leaves each property at its type's default; being private, it keeps such an empty step to
    /// Null.
    /// </summary>
    private Tutorial()
    {
    }

    public int Id { get; }

    public RestoreViewType RestoreViewType { get; }

    public int RestoreMapId { get; }

    public int SpawnSymbolId { get; }

    public int MissionId { get; }

    public bool CanSymbolMerge { get; }

    public bool CanSymbolStorage { get; }

    public bool CanSymbolTrash { get; }

    public int TutorialHelpId { get; }
}
