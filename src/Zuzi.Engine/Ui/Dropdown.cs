/*
 * Keeps a chosen index into a list of option texts and shows a pop-up for changing it. A click
 * that passes the checks calls Show, which builds two object trees: a blocker under the root
 * canvas and a list of items under the dropdown itself. Clicking an item reaches its Chooser,
 * which sets Value and hides; clicking the blocker reaches Closer, which only hides. Show sets
 * _list and _blocker together and Hide destroys both, so a non-null _list means open. Options,
 * sizes and colours are read while building, so later changes appear at the next opening.
 */
using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A caption that opens a list of options below itself when clicked. The list draws one sorting order above
/// the dropdown's canvas, over a screen-wide blocker that closes it when the player taps elsewhere.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;

    /// <summary>
    /// Raised only when the index changes, after the value and caption are updated, so handlers
    /// read the new state.
    /// </summary>
    public event Action<int>? ValueChanged;

    public List<string> Options { get; } = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 80;

    public float ItemFontSize { get; set; } = 32;

    public Color ListColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.9f, 1f);

    public Color TextColor { get; set; } = Color.Black;

    public bool IsExpanded => _list is not null;

    /// <summary>The chosen option's index, clamped to the options.</summary>
    public int Value
    {
        get => _value;
        set
        {
            // With 3 options, 7 becomes 2 and -1 becomes 0; with no options the index is 0.
            var next = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (next == _value)
            {
                // Choosing the same index raises no event but still rewrites the caption, which
                // picks up a changed option text.
                RefreshCaption();
                return;
            }

            _value = next;
            RefreshCaption();
            ValueChanged?.Invoke(next);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && CanvasGroup.IsInteractable(SceneObject) && !IsExpanded)
        {
            Show();
        }
    }

    /// <summary>
    /// Does not check interactability as OnPointerClick does, so code can open the list even with
    /// Interactable off.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
        {
            return;
        }

        // Both lookups come before anything is created, so a missing canvas throws without leaving
        // a half-built pop-up.
        var canvas = SortingCanvas();
        var root = RootCanvas();
        _blocker = new SceneObject("Dropdown Blocker")
        {
            new Canvas { OverrideSorting = true, SortingLayerName = canvas.SortingLayerName, SortingOrder = canvas.SortingOrder + 1 },
            new GraphicRaycaster(),
            new EmptyGraphic(),
            new Closer(this),
        };
        _blocker.Transform.StretchToParent();
        _blocker.SetParent(root.SceneObject);

        // First among the root's children, so at the list's own order it is drawn and hit behind the list.
        _blocker.SiblingIndex = 0;

        _list = new SceneObject("Dropdown List")
        {
            new Canvas { OverrideSorting = true, SortingLayerName = canvas.SortingLayerName, SortingOrder = canvas.SortingOrder + 1 },
            new GraphicRaycaster(),
            new Image { Color = ListColor },
        };
        var list = _list.Transform;
        // Anchored to the dropdown's bottom edge with a top pivot, the list hangs below at the
        // same width; 3 options of height 80 make it 240 tall.
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = new Vector2(1, 0);
        list.Pivot = new Vector2(0.5f, 1);
        list.SizeDelta = new Vector2(0, ItemHeight * Options.Count);
        for (var i = 0; i < Options.Count; i++)
        {
            _list.Add(BuildItem(i));
        }

        _list.SetParent(SceneObject);
    }

    public void Hide()
    {
        _list?.Destroy();
        _blocker?.Destroy();
        _list = null;
        _blocker = null;
    }

    protected override void Start() => RefreshCaption();

    /// <summary>
    /// The blocker lives under the root canvas, so disabling this object alone would leave it
    /// taking taps.
    /// </summary>
    protected override void OnDisable() => Hide();

    private SceneObject BuildItem(int index)
    {
        var label = new Text { Value = Options[index], FontSize = ItemFontSize, Color = TextColor, Alignment = Zuzi.Engine.Text.TextAnchor.MiddleLeft };
        var item = new SceneObject("Item " + index)
        {
            new Image { Color = index == _value ? SelectedItemColor : ListColor },
            new Chooser(this, index),
            new SceneObject("Label") { label },
        };
        item.Transform.AnchorMin = new Vector2(0, 1);
        item.Transform.AnchorMax = new Vector2(1, 1);
        item.Transform.Pivot = new Vector2(0.5f, 1);
        item.Transform.SizeDelta = new Vector2(0, ItemHeight);
        // Offsets run down from the list's top: at height 80, item 2 starts 160 below it.
        item.Transform.AnchoredPosition = new Vector2(0, -ItemHeight * index);
        var labelTransform = item.Find("Label")!.Transform;
        labelTransform.StretchToParent();
        labelTransform.SizeDelta = new Vector2(-24, 0);
        return item;
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null)
        {
            CaptionText.Value = Options.Count > 0 ? Options[_value] : "";
        }
    }

    private Canvas SortingCanvas()
    {
        for (var node = SceneObject; node is not null; node = node.Parent)
        {
            // A nested canvas without OverrideSorting is passed over, since its own order is not
            // the one it draws with.
            if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && (canvas.OverrideSorting || canvas.IsRootCanvas))
            {
                return canvas;
            }
        }

        throw new InvalidOperationException($"Dropdown on '{SceneObject.Name}' is not under a canvas.");
    }

    private Canvas RootCanvas()
    {
        var canvas = SortingCanvas();
        while (canvas.ParentCanvas is { } parent)
        {
            canvas = parent;
        }

        return canvas;
    }

    private sealed class Chooser(Dropdown dropdown, int index) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData)
        {
            // Set before hiding, so ValueChanged handlers run while IsExpanded is still true.
            dropdown.Value = index;
            dropdown.Hide();
        }
    }

    private sealed class Closer(Dropdown dropdown) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => dropdown.Hide();
    }
}
