/*
 * Exercises the views that lie over the whole game: download progress, toast, loading cover and
 * transition cover. Each view is put under one root canvas on the frame loop, then shown or hidden
 * there, while the test steps frames by hand to move its timers. OnLoop takes a plain action, so
 * the tasks returned by ShowAsync and HideAsync are not awaited, and the frame counts between
 * calls decide what each test sees. The loading tests depend on the hide being delayed, so a later
 * show can arrive while it is still pending.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.View;

[Collection(GlobalStateCollection.Name)]
public sealed class OverlayViewTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly SceneObject _root;

    public OverlayViewTests() => _root = _ui.AddView("Overlays");

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Puts the view on a holder node named after its type and attaches it on the loop, then
    /// returns the view itself so the test can keep calling it.
    /// </summary>
    private T Add<T>(T view)
        where T : Behaviour
    {
        var holder = new SceneObject(typeof(T).Name) { view };
        _ui.OnLoop(() => _root.Add(holder));
        return view;
    }

    /// <summary>
    /// Progress of 1.5 reads "100.00%" while the slider keeps 1.5, and -0.2 reads "0.00%" while the
    /// slider keeps -0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50.00%", 0.5f)]
    [InlineData(1.5f, "100.00%", 1.5f)]
    [InlineData(-0.2f, "0.00%", -0.2f)]
    public void DownloadProgressClampsOnlyTheText(float progress, string text, float slider)
    {
        var label = new Text();
        var view = Add(new DownloadView(label, new Image()));

        view.SetProgress(progress);

        Assert.Equal(text, label.Value);
        Assert.Equal(slider, view.SliderValue);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndRunsItsOwnFullTime()
    {
        var label = new Text();
        var toast = Add(new ToastView(label));

        _ui.OnLoop(() => toast.Show("first", 1f));
        _ui.Step(30);
        _ui.OnLoop(() => toast.Show("second", 1f));
        _ui.Step(45);

        // This is 75 frames after the first toast but only 45 after the second. The last check
        // shows that 75 frames are enough to end a toast, so a timer left over from the first
        // would already have hidden this one.
        Assert.Equal("second", label.Value);
        Assert.True(toast.IsShown);
        _ui.Step(30);
        Assert.False(toast.IsShown);
    }

    [Fact]
    public void TheLoadingViewStaysUpThroughTwoQuickLoadsAndHidesASecondAfterTheLast()
    {
        var loading = Add(new LoadingView(new Text(), new SceneObject("Message")));

        _ui.OnLoop(() =>
        {
            loading.ShowAsync(CancellationToken.None);
            loading.HideAsync(CancellationToken.None);
        });
        _ui.Step(40);
        _ui.OnLoop(() =>
        {
            loading.ShowAsync(CancellationToken.None);
            loading.HideAsync(CancellationToken.None);
        });
        _ui.Step(40);

        // The first hide was asked for 80 frames ago and the second 40. The cover goes within 70
        // frames of the second, so it would be down by now if the second show had not cancelled
        // the first hide.
        Assert.True(loading.IsShown);
        _ui.Step(30);
        Assert.False(loading.IsShown);
    }

    [Fact]
    public void TheLoadingPlateSaysItsWordInTheLanguageChosenWhileItWasHidden()
    {
        using var texts = new Zuzi.Tests.Merge.TestTexts(new Zuzi.Localize.LocalizeText(LoadingViewTemplate.IndicatorEntry, "通信中…", "Connecting…", "通信中…", "通信中…"));
        // Japanese is chosen before the view is built, so the plate starts with that language's
        // word.
        Zuzi.Localization.LocalizationService.SetLanguage("ja");
        var loading = LoadingViewTemplate.Build();
        _ui.OnLoop(() => _root.Add(loading.SceneObject));
        var plate = loading.SceneObject.Find("Indicator")!.Find("Text")!.GetComponent<Text>()!;
        _ui.OnLoop(() => loading.ShowAsync(CancellationToken.None));
        _ui.Step(5);
        Assert.Equal("通信中…", plate.Value);
        _ui.OnLoop(() => loading.HideAsync(CancellationToken.None));
        // Long enough for the delayed hide to finish, so the language changes while the cover is
        // down and the next show has to refresh the word.
        _ui.Step(80);

        Zuzi.Localization.LocalizationService.SetLanguage("en");
        _ui.OnLoop(() => loading.ShowAsync(CancellationToken.None));
        _ui.Step(5);

        Assert.Equal("Connecting…", plate.Value);
    }

    [Fact]
    public void AMessageTakesTheLoadingPlatesPlaceSoOneBusyTextShowsAtATime()
    {
        using var texts = new Zuzi.Tests.Merge.TestTexts(new Zuzi.Localize.LocalizeText(LoadingViewTemplate.IndicatorEntry, "通信中…", "Connecting…", "通信中…", "通信中…"));
        var loading = LoadingViewTemplate.Build();
        _ui.OnLoop(() => _root.Add(loading.SceneObject));
        var plate = loading.SceneObject.Find("Indicator")!;
        var message = loading.SceneObject.Find("MessageGroup")!;

        _ui.OnLoop(() => loading.ShowAsync("Processing your purchase…", CancellationToken.None));
        _ui.Step(5);
        // Read through the hierarchy, so a plate under an inactive parent counts as hidden too.
        Assert.Equal((false, true), (plate.ActiveInHierarchy, message.ActiveInHierarchy));

        // The server's call under the purchase shows the cover again without a message: the plate comes back alone.
        _ui.OnLoop(() => loading.ShowAsync(CancellationToken.None));
        _ui.Step(5);
        Assert.Equal((true, false), (plate.ActiveInHierarchy, message.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EndingThePendingHideTakesOnlyACoverWhoseLoadIsOver(bool loadOver, bool coverAfter)
    {
        var loading = Add(new LoadingView(new Text(), new SceneObject("Message")));
        _ui.OnLoop(() =>
        {
            loading.ShowAsync(CancellationToken.None);
            // Without this call the load is still running and no hide is pending, so
            // EndPendingHide must leave the cover up.
            if (loadOver)
            {
                loading.HideAsync(CancellationToken.None);
            }
        });
        _ui.Step(5);

        _ui.OnLoop(loading.EndPendingHide);

        Assert.Equal(coverAfter, loading.IsShown);
        // Past the length of the normal hide delay: a cover that was kept must not vanish late,
        // and one that was taken down must not return.
        _ui.Step(70);
        Assert.Equal(coverAfter, loading.IsShown);
    }

    [Theory]
    [InlineData(TransitionType.None, false)]
    [InlineData(TransitionType.Transparent, true)]
    [InlineData(TransitionType.Black, true)]
    public void TheTransitionCoverShowsItsLookAndNothingForNone(TransitionType type, bool shown)
    {
        var transparent = new SceneObject("Transparent");
        var black = new SceneObject("Black");
        var view = Add(new TransitionView(transparent, black));

        _ui.OnLoop(() => view.ShowAsync(type, CancellationToken.None));

        // For None the cover itself is down and both looks are off; otherwise exactly the look
        // that matches the type is active.
        Assert.Equal(shown, view.IsShown);
        Assert.Equal(type == TransitionType.Transparent, transparent.ActiveSelf);
        Assert.Equal(type == TransitionType.Black, black.ActiveSelf);
    }
}
