using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Input;

/// <summary>
/// Hit-tests the graphics it owns: those with no nearer raycaster between them and it. A graphic counts
/// when its raycast target is on, its canvas groups let touches through, the pointer is inside every
/// mask above it and its location filters accept the point.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var point = eventData.Position;
        var entries = UiSystem.Of(this).Entries;
        for (var depth = entries.Length - 1; depth >= 0; depth--)
        {
            ref readonly var entry = ref entries[depth];
            if (!ReferenceEquals(entry.Raycaster, this) || !entry.BlocksRaycasts || !entry.Graphic.RaycastTarget ||
                (entry.HasClip && !entry.Clip.Contains(point)) || !entry.Graphic.IsRaycastLocationValid(point))
            {
                continue;
            }

            results.Add(new RaycastResult(entry.Graphic, this, entry.SortingLayer, entry.SortingOrder, depth, 0, results.Count, point));
        }
    }
}
