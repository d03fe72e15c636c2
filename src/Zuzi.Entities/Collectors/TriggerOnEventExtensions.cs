/*
 * Pairs a matcher with a group event, so that triggers for CreateCollector can be written
 * fluently; building one neither creates a group nor subscribes to anything.
 */
namespace Zuzi.Entities;

/// <summary>Reads as the trigger it builds: <c>GameMatcher.X.Added()</c>.</summary>
public static class TriggerOnEventExtensions
{
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Removed);

    /// <summary>
    /// One trigger for both directions, subscribed to both group events.
    /// </summary>
    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.AddedOrRemoved);
}
