/*
 * Places a tutorial step on a canvas above a small screen with two buttons and checks which taps
 * reach the buttons and which triggers they raise. The constructor marks one button as the step's
 * target, builds an inactive step for tutorial 10 and hands it to a TutorialContainer. Tests start
 * ShowAsync, step frames until its task completes, then tap through TapAt or TapCovered. Button
 * taps collect in _taps, while Triggers reads the trigger entities from the game context.
 */
using System.Numerics;
using Zuzi.Extensions;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using TutorialRow = Zuzi.Master.Tutorial;

namespace Zuzi.Tests.Tutorial;

public sealed class TutorialOverlayTests : GameStateTest
{
    private readonly TestTexts _texts = new(TestTexts.Row("tutorial.message_10", "Tap the merge button"));
    private readonly DialogHost _host = new();
    private readonly List<string> _taps = new();
    private readonly SceneObject _target;
    private readonly SceneObject _other;
    private readonly TutorialContainer _container;
    private readonly TutorialView _view;

    public TutorialOverlayTests()
    {
        // Tutorial 11 has a master row but gets no view, so a failed lookup for it comes from the
        // container and not from missing master data.
        UseMaster(new MasterFixture().Add(
            new TutorialRow(10, RestoreViewType.None, 0, 0, 0, true, true, true, 0),
            new TutorialRow(11, RestoreViewType.None, 0, 0, 0, true, true, true, 0)));
        Game.SetCurrentTutorial(10.ToTutorial());

        var screen = View("Screen", 0);
        _target = GameButton(screen, "MergeButton", 300, 300);
        // The step below is built with the same TargetType, which is how it finds this button
        // without a direct reference.
        _target.AddComponent(new TutorialTarget
        {
            TargetType = TargetType.MergeButton,
            RaycastTarget = _target.Transform,
            UnmaskTarget = _target.Transform,
        });
        _other = GameButton(screen, "OtherButton", 300, 900);

        var overlay = View("Tutorial", 500);
        var containerNode = UiLayout.Stretch(overlay, "TutorialContainer");
        var stepNode = TutorialStepTemplate.Build(10, TargetType.MergeButton, 0, TriggerType.TargetActive, 1200);
        // The step goes into the tree inactive, so it stays out of play until a test shows it
        // through the container.
        stepNode.SetActive(false);
        containerNode.Add(stepNode);
        _view = stepNode.GetComponent<TutorialView>()!;
        _container = containerNode.AddComponent(new TutorialContainer { TutorialViews = [_view] });
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Follows one step through its life: while it fades in nothing gets through, once shown only
    /// the target does, and after the target tap it fades out by itself.
    /// </summary>
    [Fact]
    public void AShownStepLetsTouchesThroughOnlyInsideItsTarget()
    {
        var show = _host.Widgets.Start(() => _container.ShowAsync(_view));
        _host.Step(3);
        // Three frames in, the step is still Showing, and even its own target has to be blocked.
        TapCovered(_target);
        Assert.Equal(TutorialView.Status.Showing, _view.CurrentStatus);
        Assert.Empty(_taps);

        RunUntil(() => show.IsCompleted);
        Assert.Null(show.Exception);
        Assert.Equal(TutorialView.Status.Shown, _view.CurrentStatus);
        Assert.Equal("Tap the merge button", _view.Text!.Shown);
        Assert.Equal(1f, _view.CanvasGroup!.Alpha);

        TapCovered(_other);
        Assert.Empty(_taps);
        Assert.Empty(Triggers());

        // One tap does two things: the button under the overlay hears it, and the step raises
        // TargetTap.
        TapAt(_target);
        Assert.Equal(["MergeButton"], _taps);
        Assert.Contains(TriggerType.TargetTap, Triggers());

        // The test never asks for a hide; the target tap alone starts the fade. Afterwards both
        // buttons stay out of reach, so _taps still holds just the one earlier entry.
        RunUntil(() => _view.CanvasGroup.Alpha <= 0);
        Assert.Equal(TutorialView.Status.Hidden, _view.CurrentStatus);
        TapCovered(_target);
        TapCovered(_other);
        Assert.Equal(["MergeButton"], _taps);
    }

    [Fact]
    public void AStepShownBeforeItsScreenRegistersTheTargetFindsItOnceItIsThere()
    {
        // A resumed step, or one that opens its screen, shows before the screen has built what it points at.
        _target.SetActive(false);
        var show = _host.Widgets.Start(() => _container.ShowAsync(_view));
        RunUntil(() => show.IsCompleted);

        // The target appears only after the show has completed. The two frames let the step pick
        // it up before the tap.
        _target.SetActive(true);
        _host.Step(2);
        TapAt(_target);

        Assert.Equal(["MergeButton"], _taps);
        Assert.Contains(TriggerType.TargetTap, Triggers());
    }

    [Fact]
    public void ThePointerRestsOnTheTargetOnceShown()
    {
        var show = _host.Widgets.Start(() => _container.ShowAsync(_view));
        RunUntil(() => show.IsCompleted);
        _host.Step();

        var pointer = _view.PointerAnimator!.SceneObject;
        Assert.True(pointer.ActiveInHierarchy);
        Assert.Equal("Tap", _view.PointerAnimator.GetCurrentStateName());
        var centre = DialogHost.Centre(_target);
        // The integer 1 is a precision of one decimal place, not a tolerance of one unit.
        Assert.Equal(centre.X, pointer.Transform.Position.X, 1);
        Assert.Equal(centre.Y, pointer.Transform.Position.Y, 1);
    }

    /// <summary>
    /// Taps beside the target on purpose: with EnableScreenTap the place does not matter, but the
    /// step must be fully shown first. The button beneath hears neither tap.
    /// </summary>
    [Fact]
    public void AScreenTapEndsOnlyAShownStepThatTakesScreenTaps()
    {
        _view.EnableScreenTap = true;
        var show = _host.Widgets.Start(() => _container.ShowAsync(_view));
        _host.Step(2);
        TapCovered(_other);
        Assert.DoesNotContain(TriggerType.TutorialTap, Triggers());

        RunUntil(() => show.IsCompleted);
        TapCovered(_other);
        Assert.Contains(TriggerType.TutorialTap, Triggers());
        Assert.Empty(_taps);
    }

    /// <summary>
    /// The view is built for tutorial 10 on TargetActive. TutorialResumed finds it as well,
    /// MergeActive does not, and id 11 has no view at all.
    /// </summary>
    [Theory]
    [InlineData(10, TriggerType.TargetActive, true)]
    [InlineData(10, TriggerType.MergeActive, false)]
    [InlineData(10, TriggerType.TutorialResumed, true)]
    [InlineData(11, TriggerType.TargetActive, false)]
    public void TheContainerOffersAViewOnlyForItsTrigger(int id, TriggerType trigger, bool found)
    {
        Assert.Equal(found, _container.TryGetView(id, trigger, out var view));
        Assert.Equal(found, view is not null);
        // The logged line says that no view is registered for tutorial 11. A known id with the
        // wrong trigger also misses, but must not log this.
        Assert.Equal(id == 11, EngineLines.Lines.Any(line => line.Contains("チュートリアルID:11に対応したViewは登録されていません", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADelayedStepBlocksAllInputWhileItWaits()
    {
        _view.Delay = 1.5f;
        var show = _host.Widgets.Start(() => _container.ShowAsync(_view));
        // The delay has not run out after sixty frames: the view is still fully transparent, yet
        // input is already blocked, so the player cannot tap ahead of the step.
        _host.Step(60);
        Assert.Equal(0f, _view.CanvasGroup!.Alpha);
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);

        RunUntil(() => show.IsCompleted);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Assert.Equal(TutorialView.Status.Shown, _view.CurrentStatus);
    }

    private List<TriggerType> Triggers() =>
        Game.GetGroup(GameMatcher.TutorialTrigger).GetEntities().Select(entity => entity.tutorialTrigger.TriggerType).ToList();

    /// <summary>
    /// Checks the condition before each frame, so one that already holds costs no frames. The limit
    /// of 400 turns a condition that never comes true into a failed assertion instead of a hang.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 400 && !condition(); frame++)
        {
            _host.Step();
        }

        Assert.True(condition());
    }

    private void TapAt(SceneObject node)
    {
        _host.Tap(node);
        _host.Step();
    }

    // A press the step's blocker, or its not yet taking touches, should keep from the node.
    private void TapCovered(SceneObject node)
    {
        _host.TapCovered(node);
        _host.Step();
    }

    /// <summary>
    /// The sorting order decides which canvas lies on top: the screen uses 0 and the tutorial 500,
    /// so the overlay gets the chance to block touches first.
    /// </summary>
    private SceneObject View(string name, int order)
    {
        var root = new SceneObject(name)
        {
            new Canvas { SortingOrder = order },
            new CanvasScaler(),
            new ViewRootRaycaster(),
        };
        _host.Widgets.Host.Scenes.ActiveScene.Add(root);
        return root;
    }

    /// <summary>
    /// Each tap adds the button's name again, so a tap delivered twice would show up as a duplicate
    /// in _taps.
    /// </summary>
    private SceneObject GameButton(SceneObject parent, string name, float x, float y)
    {
        var button = UiParts.ColorButton<BaseButton>(parent, name, x, y, 200, 100, Zuzi.Engine.Rendering.Color.White);
        button.SetOnTapListener(() => _taps.Add(name));
        return button.SceneObject;
    }
}
