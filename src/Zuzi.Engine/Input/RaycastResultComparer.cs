namespace Zuzi.Engine.Input;

/// <summary>
/// Front-most first: for hits of different raycasters their sort-order and render-order priorities,
/// then the higher sorting layer, the greater sorting order, the greater depth, the smaller distance,
/// the smaller index. Depth is the place in the one draw order of every canvas, so it compares across
/// raycasters the way the screen shows them.
/// </summary>
public sealed class RaycastResultComparer : IComparer<RaycastResult>
{
    // Distances closer than this share of the larger one count as equal.
    private const float RelativeTolerance = 1e-6f;
    private const float AbsoluteTolerance = 1e-12f;

    public static readonly RaycastResultComparer Instance = new();

    /// <summary>The comparison as a cached delegate: sorting with it allocates nothing.</summary>
    public static readonly Comparison<RaycastResult> Comparison = Instance.Compare;

    private RaycastResultComparer()
    {
    }

    public int Compare(RaycastResult x, RaycastResult y)
    {
        if (!ReferenceEquals(x.Module, y.Module))
        {
            if (x.Module.SortOrderPriority != y.Module.SortOrderPriority)
            {
                return y.Module.SortOrderPriority.CompareTo(x.Module.SortOrderPriority);
            }

            if (x.Module.RenderOrderPriority != y.Module.RenderOrderPriority)
            {
                return y.Module.RenderOrderPriority.CompareTo(x.Module.RenderOrderPriority);
            }
        }

        if (x.SortingLayer != y.SortingLayer)
        {
            return y.SortingLayer.CompareTo(x.SortingLayer);
        }

        if (x.SortingOrder != y.SortingOrder)
        {
            return y.SortingOrder.CompareTo(x.SortingOrder);
        }

        if (x.Depth != y.Depth)
        {
            return y.Depth.CompareTo(x.Depth);
        }

        if (!ApproximatelyEqual(x.Distance, y.Distance))
        {
            return x.Distance.CompareTo(y.Distance);
        }

        return x.Index.CompareTo(y.Index);
    }

    private static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), AbsoluteTolerance);
}
