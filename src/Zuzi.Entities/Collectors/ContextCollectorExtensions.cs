/*
 * Creates collectors by fetching the group of each matcher from the context and pairing it with
 * the event to gather; they are active at once, so changes made before the call are not gathered.
 */
namespace Zuzi.Entities;

/// <summary>Collectors over a context's groups.</summary>
public static class ContextCollectorExtensions
{
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher, GroupEvent groupEvent = GroupEvent.Added)
        where TEntity : Entity => new Collector<TEntity>(context.GetGroup(matcher), groupEvent);

    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        // Both arrays share positions and length, which Collector checks. One entity caught by
        // several triggers is still gathered once.
        var groups = new IGroup<TEntity>[triggers.Length];
        var groupEvents = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].Matcher);
            groupEvents[i] = triggers[i].GroupEvent;
        }

        return new Collector<TEntity>(groups, groupEvents);
    }
}
