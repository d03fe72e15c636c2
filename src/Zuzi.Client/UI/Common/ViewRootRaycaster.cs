using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>
/// A view root's raycaster with an enable flag and a layer. While input blocks are alive, hits on views below the
/// highest block layer are dropped, together with everything behind them; so are hits on disabled views.
/// </summary>
public class ViewRootRaycaster : GraphicRaycaster
{
    public const int DefaultLayer = 10;
    public const string FilterRaycasterName = "FilterRaycaster";

    private static readonly HashSet<BlockDisposable> Disposables = [];
    private static int _blockingRaycastLayer;
    private static FilterRaycaster? _filterRaycaster;

    /// <summary>Whether hits on this view may be used.</summary>
    public bool EnableRaycast { get; set; } = true;

    /// <summary>The view's layer; a view stays touchable during a block only when its layer is at least the block's.</summary>
    public int RaycastLayer { get; set; } = DefaultLayer;

    /// <summary>True while any block is alive, whatever its layer.</summary>
    public static bool IsBlockingRaycast => Disposables.Count > 0;

    /// <summary>The highest layer among the live blocks; 0 when there is none.</summary>
    public static int BlockingRaycastLayer => _blockingRaycastLayer;

    /// <summary>A new block of <paramref name="layer"/>; dispose it to end the block (a second disposal does nothing).</summary>
    public static BlockDisposable BlockRaycast(int layer)
    {
        var block = new BlockDisposable(layer);
        Disposables.Add(block);
        Recompute();
        return block;
    }

    /// <summary>Drops every block; blocks are process-wide and outlive a soft restart, so the main scope clears them.</summary>
    public static void Clear()
    {
        Disposables.Clear();
        _blockingRaycastLayer = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // The event system asks raycasters in the order they were enabled: re-enabling the filter keeps it behind
        // every view raycaster, so it sees all their hits.
        var filter = FilterFor(SceneObject.Scene!.Manager);
        filter.Enabled = false;
        filter.Enabled = true;
    }

    private static FilterRaycaster FilterFor(SceneManager manager)
    {
        if (_filterRaycaster is { IsDestroyed: false } existing && existing.SceneObject.Scene?.Manager == manager)
        {
            return existing;
        }

        var holder = new SceneObject(FilterRaycasterName);
        _filterRaycaster = holder.AddComponent<FilterRaycaster>();
        manager.DontDestroyOnLoad(holder);
        return _filterRaycaster;
    }

    private static void Recompute()
    {
        var highest = 0;
        foreach (var block in Disposables)
        {
            highest = Math.Max(highest, block.Layer);
        }

        _blockingRaycastLayer = highest;
    }

    /// <summary>One live input block; compared by identity, so two blocks of one layer are two blocks.</summary>
    public sealed class BlockDisposable : IDisposable
    {
        internal BlockDisposable(int layer) => Layer = layer;

        public int Layer { get; }

        public void Dispose()
        {
            if (Disposables.Remove(this))
            {
                Recompute();
            }
        }
    }

    /// <summary>Runs after every other raycaster and cuts the sorted hit list at the first disabled or blocked view.</summary>
    internal sealed class FilterRaycaster : BaseRaycaster
    {
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            if (results.Count == 0)
            {
                return;
            }

            results.Sort(RaycastResultComparer.Instance);
            for (var i = 0; i < results.Count; i++)
            {
                if (results[i].Module is ViewRootRaycaster view
                    && (!view.EnableRaycast || view.RaycastLayer < _blockingRaycastLayer))
                {
                    results.RemoveRange(i, results.Count - i);
                    return;
                }
            }
        }
    }
}
