using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Input;

/// <summary>
/// Finds what lies under a pointer. The event system asks every enabled raycaster in the order they
/// were enabled, each appending to one shared list, so a later raycaster sees (and may cut) the hits of
/// all earlier ones.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    private EventSystem? _events;

    /// <summary>Higher sorts in front across raycasters; equal for every canvas raycaster.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Appends the hits at the pointer's position to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnable()
    {
        _events = UiSystem.Of(this).Events;
        _events.AddRaycaster(this);
    }

    // The event system is remembered from the enable: a raycaster disabled while its scene unloads has no scene any more.
    protected override void OnDisable() => _events?.RemoveRaycaster(this);
}
