/*
 * Checks toggles, a slider, a dropdown and the column layout on one canvas. The input tests place
 * widgets at screen rectangles, tap or drag through the host and then read the widget's state and
 * the values its listeners received. The layout tests use no pointer and no frame: they call
 * Rebuild on the outer column and read the children's rectangles at once.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly SceneObject _canvas;

    public WidgetTests() => _canvas = _ui.AddCanvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AToggleGroupKeepsOneOnAndAListenerThatSwitchesBackCannotLoopForever()
    {
        var group = _canvas.AddComponent(new ToggleGroup());
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = new Toggle { Group = group };
            _canvas.AddChildAt("toggle" + i, i * 200, 0, 180, 100, new EmptyGraphic(), toggle);
            return toggle;
        }).ToArray();
        toggles[0].IsOn = true;

        // Toggles are 180 wide and start 200 apart, so x 250 falls on the second and x 450 on the
        // third.
        _ui.Tap(new Vector2(250, 50));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));

        // A tap on the toggle that is already on must not turn it off, or the group would have
        // none on.
        _ui.Tap(new Vector2(250, 50));
        Assert.True(toggles[1].IsOn);

        // Whoever turns off turns the first one on again: obeyed once, no endless back and forth.
        foreach (var toggle in toggles)
        {
            toggle.ValueChanged += on =>
            {
                if (!on)
                {
                    toggles[0].IsOn = true;
                }
            };
        }

        // The third toggle turns the second off, whose listener turns the first on, which competes
        // with the third again. The test does not say which one wins, only that the calls end and
        // leave a single toggle on.
        _ui.Tap(new Vector2(450, 50));
        Assert.Single(toggles, t => t.IsOn);
    }

    [Fact]
    public void ListenersAddedInCodeAreRemovedByValueAndANonInteractableToggleIgnoresClicks()
    {
        var changes = new List<bool>();
        var toggle = new Toggle();
        _canvas.AddChildAt("toggle", 0, 0, 200, 200, new EmptyGraphic(), toggle);
        Action<bool> listener = changes.Add;
        toggle.ValueChanged += listener;

        _ui.Tap(new Vector2(100, 100));
        toggle.ValueChanged -= listener;
        // This tap turns the toggle off unheard. The next one would turn it on again if it were
        // obeyed, which the last assertion rules out.
        _ui.Tap(new Vector2(100, 100));
        toggle.Interactable = false;
        _ui.Tap(new Vector2(100, 100));

        Assert.Equal([true], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void ASliderFollowsThePointerAndDrawsAClampedFill()
    {
        var fill = new SceneObject("fill") { new Image() };
        var slider = new Slider { MinValue = 0, MaxValue = 10, FillRect = fill.Transform };
        var bar = _canvas.AddChildAt("slider", 100, 100, 400, 50, new EmptyGraphic(), slider);
        fill.SetParent(bar);

        _ui.Events.PointerDown(new Vector2(200, 120));
        _ui.Events.PointerMove(new Vector2(400, 120));
        _ui.Step();
        // The bar spans x 100 to 500, so 400 is three quarters along: 0.75 of the range 0 to 10.
        Assert.Equal(7.5f, slider.Value, 3);

        // A value set in code may pass the maximum and is kept as given; only the normalised value
        // and the fill stop at the full 400 units.
        slider.Value = 17;
        Assert.Equal(17, slider.Value);
        Assert.Equal(1, slider.NormalizedValue);
        Assert.Equal(400, fill.Transform.Rect.Width, 3);
    }

    [Fact]
    public void ADropdownOpensAboveItsCanvasAndAnOptionClickChoosesAndCloses()
    {
        var caption = new Zuzi.Engine.Ui.Text();
        var dropdown = new Dropdown { CaptionText = caption, ItemHeight = 100 };
        dropdown.Options.AddRange(["日本語", "English", "简体中文"]);
        var box = _canvas.AddChildAt("dropdown", 100, 1000, 400, 100, new Image(), dropdown);
        box.AddChildAt("caption", 0, 0, 400, 100, caption);
        // Both canvases have order 0, so the one added later lies on top and takes the tap.
        _ui.AddCanvas("later", order: 0).AddChildAt("cover", 0, 0, 864, 1728, new EmptyGraphic());
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;

        _ui.Tap(new Vector2(200, 1050));
        Assert.False(dropdown.IsExpanded, "the later canvas covers the dropdown");

        _ui.Host.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "later").SetActive(false);
        _ui.Tap(new Vector2(200, 1050));
        Assert.True(dropdown.IsExpanded);
        // The box's lower edge is at 1000 and items are 100 high, so y 850 falls on the second
        // item, which has index 1. The blocker lies behind the list and in front of the rest.
        Assert.Equal(["Label", "Item 1", "Dropdown List", "Dropdown Blocker"], _ui.HitNames(new Vector2(200, 850)).Take(4));

        _ui.Tap(new Vector2(200, 850));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
        Assert.Equal("English", caption.Value);

        _ui.Tap(new Vector2(200, 1050));
        // This point is outside the list and hits the blocker, which closes the list without
        // choosing.
        _ui.Tap(new Vector2(700, 200));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
    }

    [Fact]
    public void AColumnStacksActiveChildrenTopDownAndFitsItsHeight()
    {
        var column = _canvas.AddChildAt("column", 0, 0, 300, 0, new LinearLayout { Spacing = 10, Padding = new Vector4(5, 20, 5, 20), FitContent = true });
        var first = column.AddChildAt("first", 0, 0, 0, 100);
        column.AddChildAt("hidden", 0, 0, 0, 500).SetActive(false);
        var text = new Zuzi.Engine.Ui.Text { Value = "一行目\n二行目", FontSize = 30 };
        var label = column.AddChildAt("label", 0, 0, 0, 0, text);

        column.GetComponent<LinearLayout>()!.Rebuild();

        Assert.Equal(new Vector2(0, -20), first.Transform.AnchoredPosition);
        // 20 of padding, 100 for the first child and 10 of spacing. The hidden child adds neither
        // its 500 nor a second spacing.
        Assert.Equal(new Vector2(0, -130), label.Transform.AnchoredPosition);
        // Two lines at font size 30; the width below is 300 less 5 of padding on each side.
        Assert.Equal(60, label.Transform.Rect.Height);
        Assert.Equal(290, label.Transform.Rect.Width);
        Assert.Equal(20 + 100 + 10 + 60 + 20, column.Transform.Rect.Height);
    }

    // Sections that fit their own rows, in a column laid out before them: one rebuild of the column places the second
    // section under the first's new height, not under the height it had before its rows came.
    [Fact]
    public void AColumnOfFittingSectionsIsRightInItsFirstRebuild()
    {
        var column = _canvas.AddChildAt("column", 0, 0, 300, 0, new LinearLayout { Spacing = 10, FitContent = true });
        var upper = column.AddChildAt("upper", 0, 0, 300, 0, new LinearLayout { FitContent = true });
        var lower = column.AddChildAt("lower", 0, 0, 300, 0, new LinearLayout { FitContent = true });
        upper.AddChildAt("row", 0, 0, 0, 200);
        lower.AddChildAt("row", 0, 0, 0, 50);

        column.GetComponent<LinearLayout>()!.Rebuild();

        // The upper section starts with a height of 0, so placing the lower one before the upper
        // had fitted its row would give -10 instead of -210.
        Assert.Equal(new Vector2(0, -210), lower.Transform.AnchoredPosition);
        Assert.Equal(200 + 10 + 50, column.Transform.Rect.Height);
    }
}
