/*
 * Declares the components of the test context, each assigned to it by the Sample attribute.
 * Members the tests use, such as AddPosition, SampleMatcher.Cell or GetEntityWithRecord, take
 * their names and parameters from these types and fields, so renaming or reordering here reaches
 * the tests.
 */
namespace Zuzi.Entities.Tests.SampleContextComponents;

/// <summary>The components of the sample context, declared the way the game declares its own.</summary>
public static class SampleComponents
{
    [Sample]
    public sealed class PositionComponent : IComponent
    {
        public int X;
        public int Y;
    }

    [Sample]
    public sealed class NameComponent : IComponent
    {
        public string? Value;
    }

    /// <summary>
    /// Having no fields, it is set and read as a boolean, isSelected.
    /// </summary>
    [Sample]
    public sealed class SelectedComponent : IComponent;

    [Sample]
    [Unique]
    [AnyEvent]
    public sealed class ScoreComponent : IComponent
    {
        public int Value;
        public string? Reason;
    }

    [Sample]
    [Unique]
    public sealed class SaveRequestedComponent : IComponent;

    [Sample]
    [AnyEvent]
    public sealed class PingComponent : IComponent;

    [Sample]
    public sealed class CellComponent : IComponent
    {
        /// <summary>
        /// One entity at most may hold a given value; a second one fails on addition.
        /// </summary>
        [PrimaryEntityIndex]
        public int Index;
    }

    [Sample]
    public sealed class RecordComponent : IComponent
    {
        /// <summary>
        /// Entities may share a record, and it is matched by reference, not by its value equality.
        /// </summary>
        [EntityIndex]
        public SampleRecord Value = null!;
    }

    [Sample]
    public sealed class BoardComponent : IComponent
    {
        [PrimaryEntityIndex]
        public ISampleBoard Container = null!;

        public string? View;
    }

    [Sample]
    public sealed class ItemBaseComponent : IComponent
    {
        public int Value;
    }

    [Sample]
    public sealed class ItemComponent : IComponent
    {
        public int Value;
    }

    /// <summary>Named after a keyword, to keep the generated identifiers honest.</summary>
    [Sample]
    public sealed class EventComponent : IComponent
    {
        public object? @object;
    }
}
