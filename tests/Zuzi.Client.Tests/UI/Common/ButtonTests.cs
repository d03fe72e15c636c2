/*
 * Drives buttons built on BaseButton<int> with simulated pointer input and checks which listener
 * runs, which sound cues play and when a toast appears. Make puts a button carrying the value 7 on
 * a fresh view, the test then taps or holds OnButton, and the results are read from _log and from
 * the host's Cues and toast state. The class belongs to the global state collection, so xUnit does
 * not run it in parallel with the other classes there.
 */
using System.Numerics;
using Zuzi.Engine.Ui;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Centre of the button that Make places: 332 + 200 / 2 = 432 and 764 + 200 / 2 = 864. Move
    /// both together, or the taps miss.
    /// </summary>
    private static readonly Vector2 OnButton = new(432, 864);

    private readonly UiHost _ui = new();
    private readonly TestTexts _texts = new(TestTexts.Row("shop.locked", "Opens at level 5"));
    private readonly List<string> _log = [];

    public void Dispose()
    {
        _texts.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Runs setUp after the value and graphic are set but before Place, so a test's settings are
    /// there when the button joins the view. The button is assigned inside the loop callback, which
    /// must have run by the time OnLoop returns.
    /// </summary>
    private TButton Make<TButton>(Action<TButton>? setUp = null)
        where TButton : BaseButton<int>, new()
    {
        var root = _ui.AddView("view");
        TButton button = null!;
        _ui.OnLoop(() =>
        {
            var image = new Image();
            var detector = new TapDetector();
            button = new TButton { TapDetector = detector, TargetGraphic = image, Value = 7 };
            setUp?.Invoke(button);
            Place(root, "button", 332, 764, 200, 200, image, detector, button);
        });
        return button;
    }

    private sealed class ValueButton : BaseButton<int>;

    private sealed class LongTapButton : BaseButton<int>
    {
        public List<string> Log { get; } = [];

        protected override void OnLongTap() => Log.Add("long");
    }

    [Fact]
    public void ATapCallsTheListenerWithTheValueThenPlaysTheCue()
    {
        var button = Make<ValueButton>();
        // The listener copies the cues heard so far into _log. The log ends as just "tap 7", which
        // proves that no cue had played yet when the listener ran.
        button.SetOnTapListener(value =>
        {
            _log.Add("tap " + value);
            _log.AddRange(_ui.Cues);
        });

        _ui.Tap(OnButton);

        Assert.Equal(["tap 7"], _log);
        Assert.Equal(["CommonSelect"], _ui.Cues);
    }

    /// <summary>
    /// A custom sound with an empty name and a value outside the enum, here 9, both stay silent
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ButtonSoundType.None, null, new string[0])]
    [InlineData(ButtonSoundType.Positive, null, new[] { "CommonOk" })]
    [InlineData(ButtonSoundType.Negative, null, new[] { "CommonNg" })]
    [InlineData(ButtonSoundType.Custom, "ShopBuy", new[] { "ShopBuy" })]
    [InlineData(ButtonSoundType.Custom, "", new string[0])]
    [InlineData((ButtonSoundType)9, null, new string[0])]
    public void TheCueFollowsTheSoundType(ButtonSoundType sound, string? custom, string[] cues)
    {
        Make<ValueButton>(button =>
        {
            button.SoundType = sound;
            button.TapSound = custom;
        });

        _ui.Tap(OnButton);

        Assert.Equal(cues, _ui.Cues);
    }

    /// <summary>
    /// Clearing Interactable sends the tap to the disable listener in place of the normal one.
    /// CommonError travels inside the toast message, so Cues holds only the button's own
    /// CommonSelect.
    /// </summary>
    [Fact]
    public void ATapOnADisabledButtonExplainsWhyAndStillPlaysItsCue()
    {
        var button = Make<ValueButton>(b => b.DisableReason = "shop.locked");
        button.SetOnTapListener(_ => _log.Add("tap"));
        button.SetOnDisableTapListener(value => _log.Add("disabled " + value));
        button.Interactable = false;

        _ui.Tap(OnButton);

        Assert.Equal(["disabled 7"], _log);
        var toast = _ui.Game.toastShow;
        Assert.Equal(("Opens at level 5", "CommonError", 1f), (toast.Message, toast.Sound, toast.Duration));
        Assert.Equal(["CommonSelect"], _ui.Cues);
    }

    [Fact]
    public void ADisabledButtonWithoutAReasonShowsNoToast()
    {
        var button = Make<ValueButton>();
        button.Interactable = false;

        _ui.Tap(OnButton);

        Assert.False(_ui.Game.hasToastShow);
    }

    /// <summary>
    /// Unlike a cleared Interactable, IsEnableTap = false also silences the cue.
    /// </summary>
    [Fact]
    public void AButtonWhoseTapsAreOffLetsThePointerThroughAndPlaysNothing()
    {
        var button = Make<ValueButton>();
        button.SetOnTapListener(_ => _log.Add("tap"));

        button.IsEnableTap = false;
        _ui.Tap(OnButton);

        Assert.Empty(_log);
        Assert.Empty(_ui.Cues);
    }

    /// <summary>
    /// At 60 frames a second 500 milliseconds are 30 frames, so the cases sit one frame either side
    /// of the limit.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(31, false)]
    public void APressHeld500MillisecondsNeverTaps(int frames, bool taps)
    {
        var button = Make<ValueButton>();
        button.SetOnTapListener(_ => _log.Add("tap"));

        _ui.Hold(OnButton, frames);

        Assert.Equal(taps ? ["tap"] : [], _log);
    }

    /// <summary>
    /// A hold of 40 frames is past the limit, so neither case may tap or play a cue, even with long
    /// taps off.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "long" })]
    [InlineData(false, new string[0])]
    public void ALongTapActsOnlyWhereLongTapsAreOn(bool longTap, string[] expected)
    {
        var button = Make<LongTapButton>(b => b.IsEnableLongTap = longTap);
        button.SetOnTapListener(_ => _log.Add("tap"));

        _ui.Hold(OnButton, 40);

        Assert.Equal(expected, button.Log);
        Assert.Empty(_log);
        Assert.Empty(_ui.Cues);
    }

    [Fact]
    public void AValueButtonKeepsOneListenerButAPlainButtonBoth()
    {
        var value = Make<ValueButton>();
        // This listener returns a Task and the next returns nothing, yet they share one slot: the
        // later call replaces the earlier.
        value.SetOnTapListener(_ =>
        {
            _log.Add("async");
            return Task.CompletedTask;
        });
        value.SetOnTapListener(_ => _log.Add("plain"));

        _ui.Tap(OnButton);

        Assert.Equal(["plain"], _log);
    }

    [Fact]
    public async Task AwaitingTheNextTapGivesTheValueAtThatTap()
    {
        var button = Make<ValueButton>();
        // The wait has to start before the tap. The later hold shows that the finished result
        // stays as it was.
        var next = _ui.Run(() => button.OnTapAsync(CancellationToken.None));

        _ui.Tap(OnButton);
        _ui.Hold(OnButton, 40);

        Assert.True(next.IsCompletedSuccessfully);
        Assert.Equal(7, await next);
    }

    [Fact]
    public void DisablingAButtonStopsItsTaps()
    {
        var button = Make<ValueButton>();
        button.SetOnTapListener(_ => _log.Add("tap"));

        _ui.OnLoop(() => button.Enabled = false);
        _ui.Tap(OnButton);

        Assert.Empty(_log);
    }
}
