using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// What the story lists explain and show must be in the tables: a costume story is released by a character level
/// (the lock dialog names that level), an event story by one of its event's tasks (the dialog names that task), and
/// when the game has characters at least one of them has an eye-catch picture, or screen switches cover with none.
/// </summary>
public sealed class StoryLockCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        var released = content.Rows<ActorLevel>(nameof(ActorLevel))
            .Where(static r => r.Record.LevelUpRewardType == LevelUpRewardType.ScenarioRelease)
            .Select(static r => r.Record.LevelUpRewardValue)
            .ToHashSet();
        var tasks = content.Rows<ScenarioEventTask>(nameof(ScenarioEventTask))
            .Where(static t => !t.Record.IsExtraTask)
            .Select(static t => (t.Record.EventId, t.Record.ScenarioId))
            .ToHashSet();
        foreach (var (row, scenario) in content.Rows<Zuzi.Master.Scenario>(nameof(Scenario)))
        {
            if (scenario.ScenarioType == ScenarioType.Costume && !released.Contains(scenario.Id))
            {
                errors.Add(nameof(Scenario), row, $"the costume story {scenario.Id} is released by no character level (no ActorLevel row of reward 8 names it)");
            }
            else if (scenario.ScenarioType == ScenarioType.Event && !tasks.Contains((scenario.ScenarioGroupId, scenario.Id)))
            {
                errors.Add(nameof(Scenario), row, $"the event story {scenario.Id} is opened by no task of event {scenario.ScenarioGroupId} (no ScenarioEventTask row that is not an extra task names it)");
            }
        }

        var variants = content.Rows<ActorVariant>(nameof(ActorVariant)).ToList();
        if (variants.Count > 0 && variants.TrueForAll(static v => v.Record.EyeCacheImageId == 0))
        {
            errors.Add(nameof(ActorVariant), null, "no character variant has an eye-catch picture (EyeCacheImageId other than 0)");
        }
    }
}
