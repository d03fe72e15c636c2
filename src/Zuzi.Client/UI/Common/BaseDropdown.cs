using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>
/// A text button that opens a list of choices over a full-screen blocker; a choice, a tap on the blocker or the back
/// key closes it. Choosing the option already selected still reports it.
/// </summary>
public class BaseDropdown : TextButton, IBackKeyListener
{
    private readonly List<DropdownOption> _options = [];
    private Action<int>? _onSelected;
    private int _selected;

    /// <summary>The pop-up list, hidden while closed.</summary>
    public Canvas? ListCanvas { get; set; }

    /// <summary>Builds one choice of the list.</summary>
    public SceneTemplate? ToggleTemplate { get; set; }

    /// <summary>Where the choices are placed.</summary>
    public SceneObject? ListContent { get; set; }

    /// <summary>A full-screen catcher behind the list; a tap on it closes the list.</summary>
    public TapDetector? Blocker { get; set; }

    public BackKeyDetector? BackKeyDetector { get; set; }

    public int Selected => _selected;

    public bool IsOpen => ListCanvas is { SceneObject.ActiveSelf: true };

    public void Setup(IEnumerable<DropdownOption> options, int selected, Action<int>? onSelected)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options.Clear();
        _options.AddRange(options);
        _selected = selected;
        _onSelected = onSelected;
        SetText(_options[selected].Text);
    }

    public void ShowList(IReadOnlyList<DropdownOption> options, int selected)
    {
        ArgumentNullException.ThrowIfNull(options);
        _selected = selected;
        if (ListCanvas is not null && SceneObject.Parent?.GetComponentInParent<Canvas>() is { } above)
        {
            ListCanvas.SortingLayerName = above.SortingLayerName;
            ListCanvas.SortingOrder = above.SortingOrder + 1;
        }

        if (ToggleTemplate is not null && ListContent is not null)
        {
            ToggleTemplate.InstantiateTemplate<ToggleButton>(ListContent, options.Count, (index, toggle) =>
            {
                toggle.IsOn = index == selected;
                toggle.GroupIndex = index;
                toggle.SetText(options[index].Text);
                toggle.SetOnToggleChangedListener(OnToggleChanged);
                toggle.SceneObject.SetActive(true);
            });
        }

        Blocker?.SceneObject.SetActive(true);
        ListCanvas?.SceneObject.SetActive(true);
        BackKeyDetector?.AddListener(this);
    }

    public void HideList()
    {
        BackKeyDetector?.RemoveListener(this);
        Blocker?.SceneObject.SetActive(false);
        ListCanvas?.SceneObject.SetActive(false);
    }

    /// <summary>Ignored while the list is being built; afterwards any change picks that option and closes the list.</summary>
    public void OnToggleChanged(ToggleButton toggle, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (ListCanvas is not { IsActiveAndEnabled: true })
        {
            return;
        }

        _selected = toggle.GroupIndex;
        SetText(_options[_selected].Text);
        _onSelected?.Invoke(_selected);
        HideList();
    }

    public bool OnBackKeyPressed()
    {
        HideList();
        return true;
    }

    protected override void Start()
    {
        base.Start();
        Blocker?.AddOnTapListener(HideList, false);
    }

    protected override void OnTap() => ShowList(_options, _selected);
}
