using Zuzi.Entities;

namespace Zuzi.Bench.Entities;

/// <summary>A cell-like entity: an index, a value that is replaced often, and a flag.</summary>
public static class ChurnComponents
{
    [Churn]
    public sealed class SlotComponent : IComponent
    {
        public int Value;
    }

    [Churn]
    public sealed class LevelComponent : IComponent
    {
        public int Value;
        public string? Label;
    }

    [Churn]
    public sealed class MarkedComponent : IComponent;
}
