/*
 * Drives a BaseDropdown through a headless UI with taps, direct toggle changes and the back key,
 * and checks its label, its open state and the indices it reports. The constructor builds one view
 * with a button, a blocker and a list, then Setup hands over three options with index 1 selected.
 * Choices arrive in _chosen through the callback, so an empty list there means that nothing was
 * reported. xUnit makes a new instance for each test, so each one starts with a closed list.
 */
using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class DropdownTests : IDisposable
{
    /// <summary>
    /// The centre of the button's box, which spans 232 to 632 across and 1450 to 1550 down.
    /// </summary>
    private static readonly Vector2 OnButton = new(432, 1500);
    /// <summary>
    /// Inside the full-view blocker but above the list, which begins at 600, so the tap can't land
    /// on an option.
    /// </summary>
    private static readonly Vector2 OnBlocker = new(432, 200);
    private static readonly DropdownOption[] Languages = [new("日本語"), new("English"), new("简体中文")];

    private readonly UiHost _ui = new();
    private readonly List<int> _chosen = [];
    private BaseDropdown _dropdown = null!;
    private readonly BackKeyDetector _backKey = new();
    private SceneObject _content = null!;

    public DropdownTests()
    {
        var template = _ui.Host.Scenes.Templates.Register("Test/LanguageToggle", () =>
        {
            var text = new Text();
            var toggle = new ToggleButton { Text = new BaseText { Text = text } };
            var node = new SceneObject("Toggle") { new Image(), new TapDetector(), toggle };
            // The detector was created inline in the node's initializer, so it has to be fetched
            // back before the toggle can refer to it.
            toggle.TapDetector = node.GetComponent<TapDetector>();
            Place(node, "Label", 0, 0, 300, 80, text, toggle.Text!);
            return node;
        });
        var root = _ui.AddView("view");
        _ui.OnLoop(() =>
        {
            root.AddComponent(_backKey);
            var listCanvas = new Canvas();
            var blocker = new TapDetector();
            Place(root, "Blocker", 0, 0, 864, 1728, new EmptyGraphic(), blocker).SetActive(false);
            var list = Place(root, "List", 200, 600, 464, 400, listCanvas);
            _content = Place(list, "Content", 0, 0, 464, 400);
            list.SetActive(false);
            var image = new Image();
            var detector = new TapDetector();
            var label = new Text();
            _dropdown = new BaseDropdown
            {
                TapDetector = detector,
                TargetGraphic = image,
                Label = new BaseText { Text = label },
                ListCanvas = listCanvas,
                ListContent = _content,
                ToggleTemplate = template,
                Blocker = blocker,
                BackKeyDetector = _backKey,
            };
            var button = Place(root, "Dropdown", 232, 1450, 400, 100, image, detector, _dropdown);
            Place(button, "Label", 0, 0, 400, 100, label, _dropdown.Label!);
        });
        _dropdown.Setup(Languages, 1, _chosen.Add);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Reads the content's children afresh on each access, in child order, so an index here is also
    /// the option's index.
    /// </summary>
    private ToggleButton[] Toggles => _content.Children.Select(child => child.GetComponent<ToggleButton>()!).ToArray();

    [Fact]
    public void TheButtonShowsTheSelectedOptionAndATapOpensTheList()
    {
        Assert.Equal("English", _dropdown.Label!.Shown);

        _ui.Tap(OnButton);

        Assert.True(_dropdown.IsOpen);
        Assert.Equal(["日本語", "English", "简体中文"], Toggles.Select(toggle => toggle.Text!.Shown));
        Assert.Equal([false, true, false], Toggles.Select(toggle => toggle.IsOn));
        // Opening has to register the dropdown as a back key listener; the choice test checks that
        // closing takes it off again.
        Assert.Same(_dropdown, _backKey.Listeners[0]);
        Assert.Empty(_chosen);
    }

    [Theory]
    [InlineData(2, "简体中文")]
    [InlineData(1, "English")]
    public void AChoiceReportsItsIndexShowsItAndClosesTheList(int choice, string shown)
    {
        _ui.Tap(OnButton);

        // Flipping, rather than setting true, covers both rows: option 2 goes from off to on,
        // while option 1 is already selected and goes from on to off, yet must still report and
        // close.
        Toggles[choice].IsOn = !Toggles[choice].IsOn;

        Assert.Equal([choice], _chosen);
        Assert.Equal(shown, _dropdown.Label!.Shown);
        Assert.False(_dropdown.IsOpen);
        Assert.Empty(_backKey.Listeners);
    }

    [Fact]
    public void TheBlockerAndTheBackKeyCloseTheListWithoutAChoice()
    {
        _ui.Tap(OnButton);
        _ui.Tap(OnBlocker);
        Assert.False(_dropdown.IsOpen);

        _ui.Tap(OnButton);
        Assert.True(((IBackKeyListener)_dropdown).OnBackKeyPressed());
        Assert.False(_dropdown.IsOpen);
        Assert.Empty(_chosen);
    }
}
