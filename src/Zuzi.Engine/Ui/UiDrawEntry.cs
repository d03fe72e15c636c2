using Zuzi.Engine.Geometry;
using Zuzi.Engine.Input;

namespace Zuzi.Engine.Ui;

/// <summary>
/// One graphic in the frame's single sort order, with what its ancestors imposed on it: the sorting
/// layer and order of its canvas, the clip of its masks, the canvas groups' alpha and raycast switch, and the
/// raycaster that owns it. Its index in <see cref="UiSystem.Entries"/> is its depth: later is in front.
/// </summary>
public readonly record struct UiDrawEntry(
    Graphic Graphic,
    GraphicRaycaster? Raycaster,
    int SortingLayer,
    int SortingOrder,
    int Sequence,
    Rect Clip,
    bool HasClip,
    float Alpha,
    bool BlocksRaycasts);
