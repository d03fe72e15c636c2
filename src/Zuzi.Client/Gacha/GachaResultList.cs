using System.Numerics;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Gacha;

/// <summary>
/// The results after the show: one large cell for a single draw, otherwise a grid opened cell by cell, each limit
/// break zoomed to the middle with its celebration. The grid holds exactly as many cells as the roll has results.
/// </summary>
public sealed class GachaResultList : Behaviour
{
    public const float CellInterval = 0.1f;
    public const float ZoomSeconds = 0.25f;
    public const float ZoomScale = 1.5f;

    public GachaResultListItem? SingleCell { get; set; }

    /// <summary>The grid the multi-result cells are laid out in.</summary>
    public GridLayout? Cells { get; set; }

    /// <summary>What a multi-result cell is made from.</summary>
    public SceneTemplate? CellTemplate { get; set; }

    public ActorLimitBreakDialogPresenter? ActorLimitBreakDialog { get; set; }

    /// <summary>Zoom progress after <paramref name="elapsed"/> seconds: a quadratic ease over the first quarter second.</summary>
    public static float ZoomProgress(float elapsed)
    {
        var linear = Math.Clamp(elapsed * 4, 0, 1);
        return Math.Min(linear * linear, 1);
    }

    public async Task OpenResultAsync(IReadOnlyList<GachaResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var token = DestroyCancellationToken;
        if (results.Count == 1)
        {
            var cell = SingleCell!;
            cell.SceneObject.SetActive(true);
            cell.Setup(results[0]);
            await cell.OpenAsync();
            if (results[0].IsLimitBreak)
            {
                await OnLimitBreakAsync(results[0], cell);
            }

            return;
        }

        var cells = LayOut(results.Count);
        for (var i = 0; i < results.Count; i++)
        {
            var cell = cells[i];
            cell.SceneObject.SetActive(true);
            cell.Setup(results[i]);
            if (results[i].IsLimitBreak)
            {
                await cell.OpenAsync();
                await OnLimitBreakAsync(results[i], cell);
            }
            else
            {
                cell.OpenAsync().Forget();
                await FrameTask.DelayAsync(CellInterval, token);
            }
        }
    }

    /// <summary>Zooms the cell to the list's middle, celebrates the break and zooms it back.</summary>
    public async Task OnLimitBreakAsync(GachaResult result, GachaResultListItem cell)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(cell);
        var token = DestroyCancellationToken;
        var transform = cell.Transform;
        var start = transform.Position;
        var startScale = transform.LocalScale;
        var zoomScale = startScale * ZoomScale;
        var centre = Transform.Position;
        await ZoomAsync(transform, start, centre, startScale, zoomScale, token);
        transform.Position = centre;

        if (ActorLimitBreakDialog is not null)
        {
            await ActorLimitBreakDialog.GetResultAsync(
                new ActorLimitBreakDialogModel
                {
                    ActorVariantId = result.ActorVariant.Id,
                    PrevLimitBreakCount = result.LimitBreakCount - 1,
                    LimitBreakCount = result.LimitBreakCount,
                },
                token);
        }

        await ZoomAsync(transform, centre, start, zoomScale, startScale, token);
        transform.Position = start;
        transform.LocalScale = startScale;
    }

    protected override void OnEnable()
    {
        SingleCell?.SceneObject.SetActive(false);
        if (Cells is not null)
        {
            foreach (var child in Cells.SceneObject.Children)
            {
                child.SetActive(false);
            }
        }
    }

    private async Task ZoomAsync(RectTransform transform, Vector3 from, Vector3 to, Vector3 fromScale, Vector3 toScale, CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed <= ZoomSeconds)
        {
            var p = ZoomProgress(elapsed);
            transform.Position = from + ((to - from) * p);
            transform.LocalScale = fromScale + ((toScale - fromScale) * p);
            await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, token);
            elapsed += (float)Loop.Time.DeltaTime;
        }
    }

    // The cells come from the roll itself, so no answer can ask for a cell the grid does not have.
    private List<GachaResultListItem> LayOut(int count)
    {
        var cells = new List<GachaResultListItem>(count);
        if (Cells is null || CellTemplate is null)
        {
            return cells;
        }

        // Every cell takes its place in the grid first; each then shows when its turn to open comes.
        CellTemplate.InstantiateTemplate<GachaResultListItem>(Cells.SceneObject, count, (_, cell) => cells.Add(cell));
        foreach (var cell in cells)
        {
            cell.SceneObject.SetActive(true);
        }

        Cells.Rebuild();
        foreach (var cell in cells)
        {
            cell.SceneObject.SetActive(false);
        }

        return cells;
    }
}
