using System.Diagnostics;
using System.Text;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Tests.UI.Common;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// Walks the running program as a curious player: on the screen it stands on it presses every control a press
/// reaches, one after another in an order drawn from a seed; whatever a press opens (a dialog, another screen) is
/// checked, photographed once and walked one level further, then closed again by its own visible controls. It
/// gathers what it finds instead of stopping at the first fault, and keeps to a time budget.
/// </summary>
public sealed class ScreenCrawler
{
    // Controls whose press leaves the walk for good or for long: the program's end, the account's, the title's
    // restart, a story's reading, the store's sheet and the ad's five seconds.
    private static readonly string[] Avoided = ["Quit", "Delete", "Withdraw", "Title", "Transfer", "Link", "Buy", "Purchase", "Ad", "Play", "Read", "Roll", "Merge", "Logout"];

    // The controls that put a dialog or a mode away, in the order a player would look for them.
    private static readonly string[] Closers = [.. Zuzi.Tests.Ruvavuva.GardenArrival.Closers, "CancelEditButton"];

    // What a player presses to get through a gacha's show and its results on the way back: the show's all-skip, then
    // the results' OK.
    private static readonly string[] WaysOn = ["AllSkipButton", "FinishButton"];

    // How long a roll's show may take to load its pictures and offer its skip.
    private static readonly TimeSpan RollPatience = TimeSpan.FromSeconds(60);

    // Longer than the game's long press (half a second at 60 frames a second).
    private const int LongPressFrames = 50;

    // How long a place is watched untouched for what moves by itself: longer than a timer's one-second tick.
    private const int RestlessFrames = 70;

    private readonly RunningProgram _program;
    private readonly string _language;
    private readonly Random _random;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _budget;
    private readonly HashSet<string> _photographed = [];
    private readonly HashSet<string> _checked = [];
    private readonly HashSet<string> _walked = [];
    private bool _inside;

    public ScreenCrawler(RunningProgram program, string language, int seed, TimeSpan budget)
    {
        _program = program;
        _language = language;
        _random = new Random(seed);
        _budget = budget;
        Contrast = new LabelContrast(program.Backend, program.Host);
    }

    public List<string> Faults { get; } = [];

    /// <summary>The contrast of every label on every place checked.</summary>
    public LabelContrast Contrast { get; }

    /// <summary>Every place reached and every control pressed there, in order.</summary>
    public List<string> Visits { get; } = [];

    public int Pressed { get; private set; }

    private ScreenMouse Mouse => ScreenMouse.Of(_program.Host);

    private bool IsOverTime => _clock.Elapsed > _budget;

    /// <summary>Every place reached and checked.</summary>
    public int Places => _checked.Count;

    /// <summary>
    /// Walks from the place the program stands on now: first every control there, each place it leads to checked and
    /// left again, so every place one press away is seen in any budget; then, as far as the budget goes, inside
    /// each of those places.
    /// </summary>
    public void Run()
    {
        var home = Here();
        Check(home);
        _walked.Add(home);
        Walk(home, home, depth: 0);
        if (!IsOverTime)
        {
            _inside = true;
            Visits.Add("(inside what it leads to)");
            Walk(home, home, depth: 0);
        }

        CheckLog();
    }

    /// <summary>Where the player is: the main screen's inner screen and the dialogs open over it, the top last.</summary>
    public static string Here()
    {
        var screen = StaticResolver.TryResolve<MainViewPresenter>(out var main) ? main.View?.ViewContainer.Current ?? "none" : "none";
        var dialogs = StaticResolver.TryResolve<IDialogContainer>(out var container)
            ? ((DialogContainer)container).Presenters.Where(static presenter => presenter is not EmptyDialogPresenter).Select(static presenter => presenter.GetType().Name)
            : [];
        return string.Join(" > ", dialogs.Prepend(screen));
    }

    private void Walk(string place, string parent, int depth)
    {
        Visits.Add(place + ": " + Controls().Count + " controls");
        var restless = Restless();

        // Inside what the garden opens, the cells of a list share one path and one handler: one of each is pressed,
        // so the budget reaches the garden's other controls. The garden's own (its banners among them) are all pressed.
        // The controls are listed again after every press: a place shown anew may fill its nodes with other things
        // (the garden's banners with other events), so a control is known by its path and what it is bound to.
        var pressed = new HashSet<string>();
        while (true)
        {
            if (IsOverTime)
            {
                Visits.Add("(time is up)");
                return;
            }

            if (Here() != place)
            {
                return;
            }

            var control = Controls().FirstOrDefault(node => !pressed.Contains(depth > 0 ? ScreenMouse.PathOf(node) : KeyOf(node)));
            if (control is null)
            {
                return;
            }

            pressed.Add(depth > 0 ? ScreenMouse.PathOf(control) : KeyOf(control));
            Press(place, control, depth, restless);

            // A press that put this dialog or screen away (its close, its back) ends its walk: the caller goes on.
            if (Here() != place && (IsWithin(place, Here()) || Here() == parent))
            {
                return;
            }

            if (Here() != place && !Restore(place))
            {
                Faults.Add("could not get back to " + place + " after pressing '" + ScreenMouse.PathOf(control) + "' (now " + Here() + ")");
                return;
            }
        }
    }

    // A control by its path and the id (or else the text) of the value its button is bound to.
    private static string KeyOf(SceneObject control)
    {
        var value = control.Components.OfType<IBaseButton>().Select(static button => button.GetType().GetProperty("Value")?.GetValue(button)).FirstOrDefault();
        var id = value?.GetType().GetProperty("Id")?.GetValue(value) ?? value;
        return ScreenMouse.PathOf(control) + "#" + id;
    }

    private void Press(string place, SceneObject control, int depth, Restlessness restless)
    {
        var before = Look();
        var path = ScreenMouse.PathOf(control);
        Mouse.Press(control);
        Pressed++;
        Settle();
        var now = Here();

        // An icon that explains itself on a long press answers a hold, not a tap.
        if (now == place && !Differs(before, Look(), restless) && control.GetComponent<IBaseButton>() is { IsEnableLongTap: true })
        {
            Mouse.Hold(ScreenMouse.Centre(control), LongPressFrames);
            Settle();
            now = Here();
            path += " (held)";
        }

        Visits.Add("  pressed " + path + (now != place ? " → " + now : string.Empty));
        if (now == place && !Differs(before, Look(), restless) && IsInteractable(control))
        {
            Faults.Add("pressing '" + path + "' on " + place + " changes nothing visible");
        }

        // A place reached again by another control (a screen from its button and from a banner) is walked once:
        // the budget goes to places not yet seen.
        if (now != place)
        {
            Check(now);
            if (depth == 0 && _inside && _walked.Add(now))
            {
                Walk(now, place, depth + 1);
            }
        }
    }

    // Takes the player back to the place by the controls a player sees: each dialog's own close, else the back key;
    // a screen's back button, else the back key.
    private bool Restore(string place)
    {
        var stuck = 0;
        for (var attempt = 0; attempt < 12 && Here() != place; attempt++)
        {
            var here = Here();
            var closer = Closers.Concat(WaysOn).SelectMany(name => Mouse.Shown(name)).FirstOrDefault(node => Mouse.WhyNotPressable(node) is null);
            if (closer is not null)
            {
                Mouse.Press(closer);
            }
            else
            {
                Mouse.PressBack();
            }

            Settle();

            // A gacha's show takes the back key only once it is over: a screen that offers nothing is given a few
            // moments before it counts as a trap, and a roll its show's way on.
            stuck = Here() == here && closer is null && !WaitedOutRoll() ? stuck + 1 : 0;
            if (stuck == 3)
            {
                Faults.Add(here + " has no visible way to close it, and the back key does not leave it");
                return false;
            }

            if (stuck > 0)
            {
                _program.Host.Step(60);
            }
        }

        return Here() == place;
    }

    // A roll refuses the back key with a toast until its results are put away, and its show offers its skip only once
    // the show's pictures are loaded, in real time, slower on a loaded machine than a count of frames allows: while a
    // roll runs, the walk waits for the show's or the results' way on. True when it waited and one came.
    private bool WaitedOutRoll()
    {
        var gacha = StaticResolver.Resolve<Zuzi.Gacha.GachaViewPresenter>();
        bool Rolling() => Here().StartsWith(Zuzi.Game.Context.GameContext.GachaView, StringComparison.Ordinal) && gacha.View is { EnableRaycast: false };
        bool WayOn() => WaysOn.SelectMany(name => Mouse.Shown(name)).Any(node => Mouse.WhyNotPressable(node) is null);
        if (!Rolling())
        {
            return false;
        }

        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < RollPatience && Rolling() && !WayOn())
        {
            _program.Host.Step();
            Thread.Sleep(1);
        }

        return WayOn() || !Rolling();
    }

    /// <summary>Checks what is shown now as the place of that name, one the walk's presses need not reach.</summary>
    public void CheckPlace(string name) => Check(Here() + " > " + name);

    // The checks a place gets once per run: its texts, and a picture of it.
    private void Check(string place)
    {
        if (!_checked.Add(place))
        {
            return;
        }

        Faults.AddRange(ShownTexts.Faults(_program.Host, _language).Select(fault => place + ": " + fault));
        Faults.AddRange(Contrast.Faults(place).Select(fault => place + " (" + _language + "): " + fault));
        var name = place.Split(" > ")[^1];
        if (_photographed.Add(name))
        {
            Screenshots.Save(_program.Backend, Screenshots.Named("crawl-" + FileName(name), _language));
        }
    }

    private void CheckLog()
    {
        var log = Path.Combine(_program.DataFolder, "Logs", "game.log");
        if (!File.Exists(log))
        {
            return;
        }

        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        foreach (var line in reader.ReadToEnd().Split('\n'))
        {
            if (line.StartsWith("Exception ", StringComparison.Ordinal))
            {
                Faults.Add("the log has an unhandled error: " + line);
            }
        }
    }

    // Every control a press reaches now, in an order drawn from the seed.
    private List<SceneObject> Controls()
    {
        var found = new List<SceneObject>();
        var buttons = new List<TapDetector>();
        foreach (var root in _program.Host.Scenes.ActiveScene.RootObjects.Concat(_program.Host.Scenes.PersistentScene.RootObjects))
        {
            root.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
            {
                var node = button.SceneObject;
                if (!found.Contains(node) && !Avoided.Any(word => node.Name.Contains(word, StringComparison.Ordinal)) && !StoryMarkers.ReadsAStory(node) && Mouse.WhyNotPressable(node) is null)
                {
                    found.Add(node);
                }
            }
        }

        found.Sort(static (a, b) => string.CompareOrdinal(ScreenMouse.PathOf(a), ScreenMouse.PathOf(b)));
        var order = found.ToArray();
        _random.Shuffle(order);

        // What puts the place away goes last, so the place's other controls are all reached first.
        return [.. order.Where(static node => !IsLeaving(node)), .. order.Where(IsLeaving)];
    }

    // What the screen shows: a figure per drawn graphic that changes with its text, picture, colour or place.
    private Dictionary<Graphic, int> Look()
    {
        var ui = UiSystem.For(_program.Host.Scenes);
        ui.Refresh();
        var look = new Dictionary<Graphic, int>(ReferenceEqualityComparer.Instance);
        foreach (var entry in ui.Entries)
        {
            var graphic = entry.Graphic;
            object? shown = graphic is Zuzi.Engine.Ui.Text text ? text.Value : graphic is Image image ? image.Sprite : null;
            look[graphic] = HashCode.Combine(ScreenMouse.Centre(graphic.SceneObject), graphic.Transform.Rect.Size, graphic.Color, entry.Alpha, shown);
        }

        return look;
    }

    // What changes on the place while nobody touches it (a ticking timer, a pulsing glow, a walking character):
    // a press is not credited with those. The place is watched once: of what it builds anew later (on coming back to
    // it), only what a press shows counts, not what then changes.
    private Restlessness Restless()
    {
        var first = Look();
        for (var frame = 0; frame < RestlessFrames; frame++)
        {
            _program.Host.Step();
        }

        var second = Look();
        var restless = new HashSet<Graphic>(ReferenceEqualityComparer.Instance);
        foreach (var (graphic, look) in first)
        {
            if (!second.TryGetValue(graphic, out var later) || later != look)
            {
                restless.Add(graphic);
            }
        }

        restless.UnionWith(second.Keys.Where(graphic => !first.ContainsKey(graphic)));
        return new Restlessness(restless, new HashSet<Graphic>(second.Keys.Where(graphic => !restless.Contains(graphic)), ReferenceEqualityComparer.Instance));
    }

    // True when a graphic that keeps still on its own changed or was hidden, or one that does not come and go on its
    // own was shown.
    private static bool Differs(Dictionary<Graphic, int> before, Dictionary<Graphic, int> after, Restlessness restless) =>
        before.Any(pair => restless.IsStill(pair.Key) && (!after.TryGetValue(pair.Key, out var look) || look != pair.Value))
        || after.Keys.Any(graphic => !before.ContainsKey(graphic) && !restless.Moving.Contains(graphic));

    private sealed record Restlessness(HashSet<Graphic> Moving, HashSet<Graphic> Still)
    {
        public bool IsStill(Graphic graphic) => Still.Contains(graphic) && !Moving.Contains(graphic);
    }

    // Steps past the press's animations and calls: a moment for the show, then until no cover or block holds the screen.
    private void Settle()
    {
        _program.Host.Step(20);
        var loading = StaticResolver.Resolve<LoadingView>();
        for (var frame = 0; frame < 900 && (loading.IsShown || ViewRootRaycaster.IsBlockingRaycast); frame++)
        {
            _program.Host.Step();
            Thread.Sleep(1);
        }

        _program.Host.Step(10);
    }

    private static bool IsLeaving(SceneObject node) => Closers.Contains(node.Name) || node.Name == "Background";

    // True when one place lies under the other: the same screen, with the other's dialogs a part of this one's.
    private static bool IsWithin(string inner, string outer) =>
        inner == outer || inner.StartsWith(outer + " > ", StringComparison.Ordinal);

    // A switched-off button, and the chosen toggle of a group (pressing it again keeps it chosen), may change nothing.
    // Buttons bound to a value of any type count: a sheet's square is as much a button as a plain one.
    private static bool IsInteractable(SceneObject control) =>
        !control.Components.OfType<IBaseButton>().Any(static button => InteractableOf(button) == false)
        && control.GetComponent<ToggleButton>() is not { IsOn: true, ToggleButtonGroup: not null }
        && CanvasGroup.IsInteractable(control);

    private static bool? InteractableOf(IBaseButton button) =>
        button.GetType().GetProperty(nameof(BaseButton.Interactable))?.GetValue(button) as bool?;

    private static string FileName(string name) => name.EndsWith("Presenter", StringComparison.Ordinal) ? name[..^"Presenter".Length] : name;
}
