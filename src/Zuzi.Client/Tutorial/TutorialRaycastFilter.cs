using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.Tutorial;

/// <summary>
/// The input filter of the overlay's full-screen blocker: while enabled it lets the blocker take every touch except
/// those inside the uncovered target, which reach the real button beneath; disabled, the blocker takes them all.
/// </summary>
public sealed class TutorialRaycastFilter : Behaviour, IRaycastLocationFilter
{
    public RectTransform? RaycastTarget { get; set; }

    /// <summary>The pointer hand, kept on the target's centre.</summary>
    public RectTransform? Pointer { get; set; }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (IsActiveAndEnabled && RaycastTarget is { SceneObject.ActiveInHierarchy: true } target)
        {
            return !target.Rect.Contains(target.InverseTransformPoint(screenPoint));
        }

        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (RaycastTarget is { } target && Pointer is { } pointer)
        {
            pointer.Position = new Vector3(target.GetCenterPosition(), 0);
        }
    }
}
