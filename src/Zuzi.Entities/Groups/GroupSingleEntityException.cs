namespace Zuzi.Entities;

/// <summary>A single entity was asked of a group that holds more than one.</summary>
public sealed class GroupSingleEntityException : EntitiesException
{
    public GroupSingleEntityException(string group, int count)
        : base($"Cannot get the single entity from {group}! The group contains {count} entities.",
               "Make sure that at most one entity carries the components of this group, e.g. set unique components through the context.")
    {
    }
}
