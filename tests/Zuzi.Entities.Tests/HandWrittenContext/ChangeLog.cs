/*
 * Turns events into lines built from creation indices and component values, so contexts with
 * different entity and component types can give equal logs.
 */
namespace Zuzi.Entities.Tests.HandWrittenContext;

/// <summary>Records a group's events and a collector's contents as text, so two contexts can be compared.</summary>
public static class ChangeLog
{
    /// <summary>
    /// The returned list stays live, as the handlers keep appending to it; call this before making
    /// the changes to record.
    /// </summary>
    public static List<string> Follow<TEntity>(IGroup<TEntity> group)
        where TEntity : Entity
    {
        var log = new List<string>();
        group.OnEntityAdded += (_, e, _, c) => log.Add("added " + e.CreationIndex + " " + Describe(c));
        group.OnEntityRemoved += (_, e, _, c) => log.Add("removed " + e.CreationIndex + " " + Describe(c));
        group.OnEntityUpdated += (_, e, _, p, c) => log.Add("updated " + e.CreationIndex + " " + Describe(p) + " -> " + Describe(c));
        return log;
    }

    public static string Describe(IComponent component) => component switch
    {
        ManualPositionComponent p => p.X + "," + p.Y,
        SampleContextComponents.SampleComponents.PositionComponent p => p.X + "," + p.Y,
        _ => component.GetType().Name,
    };
}
