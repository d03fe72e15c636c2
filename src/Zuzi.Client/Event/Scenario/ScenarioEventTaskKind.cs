using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Event.Scenario;

/// <summary>The cell kind of a task: 2 with a story chapter, else 0, plus 1 while the task is not cleared.</summary>
public static class ScenarioEventTaskKind
{
    public const int Cleared = 0;
    public const int Open = 1;
    public const int ClearedWithChapter = 2;
    public const int OpenWithChapter = 3;

    public static int GetViewIndex(ScenarioEventTaskInfo task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return Of(task.Master) + (task.IsCleared ? 0 : 1);
    }

    /// <summary>The cleared kind of a master row: the reward preview shows no mission row.</summary>
    public static int Of(ScenarioEventTask master)
    {
        ArgumentNullException.ThrowIfNull(master);
        return master.ScenarioId != 0 ? ClearedWithChapter : Cleared;
    }
}
