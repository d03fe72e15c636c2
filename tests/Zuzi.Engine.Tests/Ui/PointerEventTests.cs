/*
 * Checks which object receives the press, release, click and drag events of a pointer, and how
 * canvas groups affect hits and colour. The constructor builds a draggable list holding a button
 * with a label on top; spies on list and button write to one shared log, so assertions compare the
 * order of events across both. Pointer input is queued on the event system or the test backend and
 * handled when a frame is stepped.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// The middle of the button, which spans 300 to 500 across and 700 to 900 down.
    /// </summary>
    private static readonly Vector2 OnButton = new(400, 800);

    private readonly UiTestHost _ui = new();
    private readonly List<string> _log = [];
    private readonly SceneObject _list;
    private readonly SceneObject _button;

    /// <summary>A button inside a draggable list, as in a scroll list of buttons.</summary>
    public PointerEventTests()
    {
        var canvas = _ui.AddCanvas("canvas");
        _list = canvas.AddChildAt("list", 0, 0, 864, 1728, new EmptyGraphic(), new DragSpy(_log));
        _button = _list.AddChildAt("button", 300, 700, 200, 200, new Image(), new PointerSpy(_log));
        // The label covers the button and has no handlers, so a press lands on it first and must
        // be passed up to the button.
        _button.AddChildAt("label", 0, 0, 200, 200, new EmptyGraphic());
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ATapOnAChildWithoutHandlersClicksItsNearestHandler()
    {
        _ui.Tap(OnButton);

        // Press and click go to the button, while the potential drag goes to the list, the nearest
        // object that handles drags.
        Assert.Equal(["button:down", "list:potential", "button:up", "button:click"], _log);
    }

    [Fact]
    public void MovingLessThanTheThresholdStillClicks()
    {
        _ui.Events.PointerDown(OnButton);
        // One less than the threshold, the longest whole-unit move that must still count as a tap.
        _ui.Events.PointerMove(OnButton + new Vector2(_ui.Events.DragThreshold - 1, 0));
        _ui.Events.PointerUp(OnButton + new Vector2(_ui.Events.DragThreshold - 1, 0));
        _ui.Step();

        Assert.Equal(["button:down", "list:potential", "button:up", "button:click"], _log);
    }

    [Fact]
    public void ADragTakenByTheParentReleasesTheButtonWithoutAClick()
    {
        _ui.Events.PointerDown(OnButton);
        _ui.Step();
        _ui.Events.PointerMove(OnButton + new Vector2(0, 40));
        _ui.Step();

        // The button is released once the list has begun its drag and before the first drag event,
        // and no click follows.
        Assert.Equal(["button:down", "list:potential", "list:begin", "button:up", "list:drag"], _log);

        _ui.Events.PointerMove(OnButton);
        _ui.Events.PointerUp(OnButton);
        _ui.Step();

        // The move back gives one more drag and the release ends it; the button hears nothing
        // more, although the pointer is over it again.
        Assert.Equal(["button:down", "list:potential", "list:begin", "button:up", "list:drag", "list:drag", "list:end"], _log);
    }

    [Fact]
    public void ReleasingOutsideThePressedObjectGivesAnUpButNoClick()
    {
        // With the list's drag handler on, the move would become a drag and release the button
        // early, hiding the case meant here.
        _list.GetComponent<DragSpy>()!.Enabled = false;

        _ui.Events.PointerDown(OnButton);
        // This point is still on the list but outside the button.
        _ui.Events.PointerMove(new Vector2(50, 50));
        _ui.Events.PointerUp(new Vector2(50, 50));
        _ui.Step();

        Assert.Equal(["button:down", "button:up"], _log);
    }

    [Fact]
    public void TheMouseOfTheBackendArrivesAsPointerZero()
    {
        // Goes in through the backend instead of the event system, with a frame for the press and
        // another for the release.
        _ui.Backend.PressPointer(OnButton);
        _ui.Step();
        _ui.Backend.ReleasePointer();
        _ui.Step();

        Assert.Equal(["button:down", "list:potential", "button:up", "button:click"], _log);
    }

    [Fact]
    public void ASecondPointerPressesIndependently()
    {
        // Covers 0 to 200 both ways, clear of the first button, so the two pointers press
        // different objects under the same list.
        var other = _list.AddChildAt("other", 0, 0, 200, 200, new Image(), new PointerSpy(_log));

        _ui.Events.PointerDown(OnButton, pointerId: 0);
        _ui.Events.PointerDown(new Vector2(100, 100), pointerId: 1);
        _ui.Step();
        Assert.Equal(2, _ui.Events.PressedPointers.Count);

        _ui.Events.PointerUp(new Vector2(100, 100), pointerId: 1);
        _ui.Events.PointerUp(OnButton, pointerId: 0);
        _ui.Step();

        // The list hears a potential drag for each pointer, and releases follow the order in which
        // the pointers were lifted.
        Assert.Equal(
            ["button:down", "list:potential", "other:down", "list:potential", "other:up", "other:click", "button:up", "button:click"],
            _log);
        Assert.Empty(_ui.Events.PressedPointers);
        Assert.NotNull(other);
    }

    [Fact]
    public void AGroupThatBlocksNoRaycastsLetsTouchesFallThrough()
    {
        // The group covers its whole subtree, so the label stops taking hits along with the
        // button.
        _button.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        Assert.Equal(["list"], _ui.HitNames(OnButton));

        // A disabled group no longer counts, and both are hit again without a frame in between.
        _button.GetComponent<CanvasGroup>()!.Enabled = false;
        Assert.Equal(["label", "button", "list"], _ui.HitNames(OnButton));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUnlessAGroupIgnoresItsParents()
    {
        _list.AddComponent(new CanvasGroup { Alpha = 0.5f });
        _button.AddComponent(new CanvasGroup { Alpha = 0.5f });
        _button.GetComponent<Image>()!.Color = new Zuzi.Engine.Rendering.Color(1, 1, 1, 0.8f);

        _ui.Step();
        // The alphas multiply: 0.5 * 0.5 * 0.8 = 0.2. The button's image is the first command
        // because the empty graphics draw nothing.
        Assert.Equal(0.2f, _ui.LastFrame[0].Color.A, 5);

        _button.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        _ui.Step();
        // Without the list's group, 0.5 * 0.8 = 0.4 remains.
        Assert.Equal(0.4f, _ui.LastFrame[0].Color.A, 5);

        _button.GetComponent<CanvasGroup>()!.Alpha = 0;
        _ui.Step();
        Assert.Equal(0, _ui.LastFrame.Count);
        // Zero alpha removes the drawing but not the hit.
        Assert.Contains("button", _ui.HitNames(OnButton));
    }
}
