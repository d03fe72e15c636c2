using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.LoginBonus;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The garden's arrival settled as a player settles it, for every test that enters the garden, headless or in the
/// window: the day's login-bonus calendars stamped and closed, a notice's one button tapped, and any other arrival
/// dialog (a new event's sheet, a new lineup's shop, the rewards of expired presents) closed by the close control it
/// shows, each pressed where it is drawn; a dialog without one fails the settling. It ends once the garden is entered
/// and takes touches with no dialog up and no call under way.
/// </summary>
public sealed class GardenArrival
{
    // A dialog takes a press only once it has finished showing; a press is repeated at this pace until it goes.
    private const int CloseEvery = 60;

    /// <summary>The names of the controls that put a dialog away, in the order a player looks for them.</summary>
    public static readonly IReadOnlyList<string> Closers = ["CloseButton", "BackButton", "CancelButton", "NegativeButton", "NotNowButton"];
    private const int SettledFor = 5;

    private readonly EngineHost _host;
    private readonly bool _realTime;
    private readonly List<string> _shown = [];
    private LoginBonusDialog? _lastCalendar;
    private (object, string)? _lastFront;

    /// <param name="realTime">
    /// Whether each frame also gives the server a moment of real time, as a window's frame does; headless hosts step
    /// as fast as they can and wait for the server by their frame budget alone.
    /// </param>
    public GardenArrival(EngineHost host, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _realTime = realTime;
    }

    /// <summary>The login-bonus calendars seen open so far, one for each page the arrival showed.</summary>
    public int LoginBonusShowings { get; private set; }

    /// <summary>
    /// The dialogs the arrival brought to the front, in order, each showing once: a notice by its title, any other
    /// dialog by its presenter's type.
    /// </summary>
    public IReadOnlyList<string> Shown => _shown;

    private static ZeriruvaVuduPresenter Garden => StaticResolver.Resolve<ZeriruvaVuduPresenter>();

    private static LoadingView Loading => StaticResolver.Resolve<LoadingView>();

    private static DialogContainer Dialogs => (DialogContainer)StaticResolver.Resolve<IDialogContainer>();

    private static MessageDialogPresenter Messages => StaticResolver.Resolve<MessageDialogPresenter>();

    private static LoginBonusDialogPresenter LoginBonus => StaticResolver.Resolve<LoginBonusDialogPresenter>();

    public static bool IsSettled =>
        Garden is { IsEntered: true, View.EnableRaycast: true } && !Loading.IsShown && Dialogs.Presenters.Count == 0;

    /// <summary>What a player taps on a login-bonus calendar: the stamp first, then the close button or, after a stamp, the backdrop.</summary>
    public static BaseButton LoginBonusCloser(LoginBonusDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (dialog.ReceiveButton is { SceneObject.ActiveSelf: true } receive)
        {
            return receive;
        }

        return dialog.CloseButton is { SceneObject.ActiveSelf: true } close ? close : dialog.BackgroundDetector!;
    }

    /// <summary>Steps until the garden has settled, closing what its arrival shows on the way.</summary>
    public void Settle(int maximumFrames = 3000)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var settledFrames = 0;
        for (var frame = 0; frame < maximumFrames || waited.Elapsed < TimeSpan.FromSeconds(20); frame++)
        {
            // The garden is entered a moment before its arrival blocks its touches: settled means settled for a while.
            settledFrames = IsSettled ? settledFrames + 1 : 0;
            if (settledFrames == SettledFor)
            {
                return;
            }

            Answer(frame);
            _host.Step();
            if (_realTime)
            {
                Thread.Sleep(1);
            }
        }

        Assert.Fail("the garden's arrival did not settle: " + Describe());
    }

    private void Answer(int frame)
    {
        Record();
        if (LoginBonus.View is { IsActiveAndEnabled: true } shown && !ReferenceEquals(shown, _lastCalendar))
        {
            _lastCalendar = shown;
            LoginBonusShowings++;
        }

        // The loading cover lingers a moment over each dialog after a call and takes the taps meanwhile.
        if (Loading.IsShown)
        {
            return;
        }

        if (Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } notice)
        {
            Press(notice.PositiveButton!.SceneObject);
            _host.Step(2);
        }
        else if (LoginBonus.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } calendar)
        {
            var closer = LoginBonusCloser(calendar);
            if (ReferenceEquals(closer, calendar.BackgroundDetector))
            {
                Click(new Vector2(30, 30));
            }
            else
            {
                Press(closer.SceneObject);
            }

            _host.Step(30);
        }
        else if (frame % CloseEvery == CloseEvery - 1 && Dialogs.Presenters is [.., var front] && ViewOf(front) is { IsActiveAndEnabled: true, EnableRaycast: true } view)
        {
            Press(CloserOf(view) ?? throw new Xunit.Sdk.XunitException(front.GetType().Name + " shows no control that closes it"));
            _host.Step(2);
        }
    }

    private void Press(SceneObject control) => ScreenMouse.Of(_host).Press(control);

    private void Click(Vector2 point) => ScreenMouse.Of(_host).Click(point);

    /// <summary>The view a dialog presenter shows, whatever its type.</summary>
    public static BaseView? ViewOf(IDialogPresenter presenter) =>
        presenter?.GetType().GetProperty("View")?.GetValue(presenter) as BaseView;

    /// <summary>The first close control a press reaches on the dialog's view, in the order of <see cref="Closers"/>.</summary>
    public SceneObject? CloserOf(BaseView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var named = new List<SceneObject>();
        foreach (var name in Closers)
        {
            ScreenMouse.Collect(view.SceneObject, name, named);
        }

        return named.FirstOrDefault(node => ScreenMouse.Of(_host).WhyNotPressable(node) is null);
    }

    private void Record()
    {
        if (Dialogs.Presenters is not [.., var front])
        {
            _lastFront = null;
            return;
        }

        // One presenter shows every notice (and every calendar, and every lineup's shop), so a showing is told by its
        // view, a notice by its title.
        var notice = front is MessageDialogPresenter ? Messages.View : null;
        if (notice is not null && notice.Title?.Shown is not { Length: > 0 })
        {
            return;
        }

        object? shown = notice ?? ViewOf(front);
        if (shown is null)
        {
            return;
        }

        var current = (shown, notice?.Title!.Shown ?? front.GetType().Name);
        if (Equals(current, _lastFront))
        {
            return;
        }

        _lastFront = current;
        _shown.Add(current.Item2);
    }

    private static string Describe()
    {
        var garden = Garden;
        return "entered " + garden.IsEntered + ", raycast " + garden.View?.EnableRaycast + ", loading " + Loading.IsShown
            + ", dialogs [" + string.Join(", ", Dialogs.Presenters.Select(static presenter => presenter.GetType().Name)) + "]"
            + ", calendar " + LoginBonus.View?.IsActiveAndEnabled + "/" + LoginBonus.View?.EnableRaycast + "/" + LoginBonus.View?.IsFront;
    }
}
