/*
 * Checks what a scripted mouse press reaches on a running UI host, and what it reports when it is
 * refused. The tests build views on `_ui`, put buttons in them through `Button`, and drive the
 * host's `ScreenMouse`, which raycasts first and clicks only when the target is right. Taps that
 * get through land in `_taps`, so a refused press can be judged both by its failure text and by
 * that list staying unchanged. xUnit makes a new instance for each test, so the host and the list
 * start fresh.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Xunit.Sdk;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

/// <summary>The press where a control is drawn: what it reaches, and the failures that name what a player's press would reach instead.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScreenMouseTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// Names of the tapped buttons in tap order, written by the listeners that `Button` installs.
    /// Repeats are kept, so a press that tapped twice would show as two entries.
    /// </summary>
    private readonly List<string> _taps = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void APressWhereTheButtonIsDrawnTapsItOnceThroughTheInputPoll()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);

        ScreenMouse.Of(_ui.Host).Press(button.SceneObject);

        Assert.Equal(["OkButton"], _taps);
        // Creating the mouse turned pointer scripting on, and the last of the click's three frames
        // (move, down, up) let the button go.
        Assert.True(_ui.Host.Input.IsPointerScripted);
        Assert.False(_ui.Host.Input.IsPointerDown);
    }

    [Fact]
    public void ACoveredButtonFailsNamingWhatCoversItAndIsNotTapped()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);
        var cover = _ui.AddView("Cover", order: 5);
        _ui.OnLoop(() => Stretch(cover, "Curtain", new Image { Color = Color.Black }));

        // `Press` raycasts before it clicks, so the failure is raised before the pointer goes down
        // and the button's listener has nothing to log.
        var failure = Assert.ThrowsAny<XunitException>(() => ScreenMouse.Of(_ui.Host).Press(button.SceneObject));

        Assert.Contains("'View/OkButton' is covered", failure.Message, StringComparison.Ordinal);
        Assert.Contains("'Cover/Curtain'", failure.Message, StringComparison.Ordinal);
        Assert.Empty(_taps);
    }

    [Fact]
    public void AButtonInAViewWhoseInputIsOffFailsAsNothingTakesThePress()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);
        // With the view's raycaster off the raycast gives no hit, so the failure has no covering
        // object to name, unlike the covered case.
        _ui.OnLoop(() => view.GetComponent<ViewRootRaycaster>()!.EnableRaycast = false);

        var failure = Assert.ThrowsAny<XunitException>(() => ScreenMouse.Of(_ui.Host).Press(button.SceneObject));

        Assert.Contains("nothing takes a press at the middle of 'View/OkButton'", failure.Message, StringComparison.Ordinal);
        Assert.Empty(_taps);
    }

    [Fact]
    public void AHiddenButtonFailsAsNotShown()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);
        // The shown check runs before the raycast, so a hidden control is reported as not shown
        // rather than as nothing taking the press.
        _ui.OnLoop(() => button.SceneObject.SetActive(false));

        var failure = Assert.ThrowsAny<XunitException>(() => ScreenMouse.Of(_ui.Host).Press(button.SceneObject));

        Assert.Contains("'View/OkButton' is not shown", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APressAtAPointReachesTheControlThereAndFailsWhereAnotherViewLiesOnTop()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);
        var cover = _ui.AddView("Cover", order: 5);
        // The button spans x 300 to 500 and the panel 380 to 580, both over y 700 to 820. So x 320
        // hits the button alone, while x 450 lies in both and goes to the view of higher order.
        _ui.OnLoop(() => Place(cover, "Panel", 380, 700, 200, 120, new Image { Color = Color.Black }));
        var mouse = ScreenMouse.Of(_ui.Host);

        // The button's left edge shows beside the panel; its middle lies under it.
        mouse.PressAt(button.SceneObject, new System.Numerics.Vector2(320, 760));
        Assert.Equal(["OkButton"], _taps);

        var failure = Assert.ThrowsAny<XunitException>(() => mouse.PressAt(button.SceneObject, new System.Numerics.Vector2(450, 760)));
        Assert.Contains("'View/OkButton' is covered at <450, 760> by 'Cover/Panel'", failure.Message, StringComparison.Ordinal);
        Assert.Single(_taps);
    }

    [Fact]
    public void APressMeantForACoveredControlGoesToTheCoverAndFailsWhenNothingCoversIt()
    {
        var view = _ui.AddView("View");
        var button = Button(view, "OkButton", 300, 700);
        var mouse = ScreenMouse.Of(_ui.Host);

        // Nothing lies over the button yet, so the press would reach it and `PressCovered` fails
        // before clicking.
        var failure = Assert.ThrowsAny<XunitException>(() => mouse.PressCovered(button.SceneObject));
        Assert.Contains("'View/OkButton' takes a press", failure.Message, StringComparison.Ordinal);
        Assert.Empty(_taps);

        var cover = _ui.AddView("Cover", order: 5);
        var covered = 0;
        // The curtain has its own tap detector, so the test sees where the click went and not
        // merely that the button missed it.
        _ui.OnLoop(() =>
        {
            var detector = new TapDetector();
            detector.AddOnTapListener(() => covered++, isDisposable: false);
            Stretch(cover, "Curtain", new Image { Color = Color.Black }, detector);
        });
        mouse.PressCovered(button.SceneObject);
        Assert.Equal(1, covered);
        Assert.Empty(_taps);
    }

    [Fact]
    public void APressByNameFindsTheOneShownControlAndRefusesTwoOrNone()
    {
        var view = _ui.AddView("View");
        Button(view, "OkButton", 100, 200);
        Button(view, "CloseButton", 500, 200);
        var mouse = ScreenMouse.Of(_ui.Host);

        mouse.Press("CloseButton");
        Assert.Equal(["CloseButton"], _taps);

        Assert.Contains("no control named 'Missing'", Assert.ThrowsAny<XunitException>(() => mouse.Press("Missing")).Message, StringComparison.Ordinal);
        // This namesake lies well clear of the first, so a press reaches the middle of both and
        // `Press` counts two. Only reachable namesakes are counted; a covered one would not make
        // the name ambiguous.
        Button(view, "OkButton", 100, 900);
        Assert.Contains("several shown controls are named 'OkButton'", Assert.ThrowsAny<XunitException>(() => mouse.Press("OkButton")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBackKeyIsReleasedInExactlyOneFrameAsTheKeyboardGivesIt()
    {
        var released = 0;
        // Runs once a frame and adds one for each frame that reports the release. `PressBack`
        // steps its own two frames, and the three stepped afterwards would raise the count if the
        // release were reported again.
        using var watch = _ui.Host.Loop.Register(Zuzi.Engine.Loop.FrameStep.AfterUpdate, () => released += _ui.Host.Input.WasKeyReleased(Zuzi.Engine.Input.Key.Escape) ? 1 : 0);

        ScreenMouse.Of(_ui.Host).PressBack();
        _ui.Step(3);

        Assert.Equal(1, released);
    }

    /// <summary>
    /// Puts the image, the tap detector and the button on one object of 200 by 120, with taps
    /// logged under its name. The variable is filled inside `OnLoop`, so this relies on the
    /// callback having run by the time `OnLoop` returns.
    /// </summary>
    private TextButton Button(SceneObject view, string name, float x, float y)
    {
        TextButton button = null!;
        _ui.OnLoop(() =>
        {
            var image = new Image();
            var detector = new TapDetector();
            button = new TextButton { TapDetector = detector, TargetGraphic = image };
            button.SetOnTapListener(() => _taps.Add(name));
            Place(view, name, x, y, 200, 120, image, detector, button);
        });
        return button;
    }
}
