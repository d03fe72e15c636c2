/*
 * Holds an on/off state whose setter redraws the looks and tells the single listener only on a
 * change. Awake registers the toggle with its group, if set by then, and the group takes over that
 * listener to switch the others off.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>An on/off button; inside a group a tap only ever turns it on.</summary>
public class ToggleButton : BaseButton<bool>
{
    private bool _isOn;
    private Action<ToggleButton, bool>? _onToggleChanged;

    public int GroupIndex { get; set; }

    public SceneObject? On { get; set; }

    public SceneObject? Off { get; set; }

    public BaseText? Text { get; set; }

    public ToggleButtonGroup? ToggleButtonGroup { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            Value = value;
            if (value == _isOn)
            {
                return;
            }

            _isOn = value;
            // State and looks are settled before the listener runs, because a group that forbids
            // an empty selection sets IsOn back to true inside this call.
            RefreshLooks();
            _onToggleChanged?.Invoke(this, value);
        }
    }

    /// <summary>Replaces the listener; on a grouped toggle this cuts it off from its group.</summary>
    public void SetOnToggleChangedListener(Action<ToggleButton, bool>? listener) => _onToggleChanged = listener;

    public void SetText(string? text) => Text?.SetText(text);

    protected override void Awake()
    {
        base.Awake();
        ToggleButtonGroup?.RegisterToggleButton(this);
    }

    protected override void Start()
    {
        base.Start();
        // Setting false on a toggle that is already off redraws nothing, so the first look is
        // drawn here.
        RefreshLooks();
    }

    protected override void OnTap()
    {
        if (IsOn && ToggleButtonGroup is not null)
        {
            return;
        }

        IsOn = ToggleButtonGroup is not null || !IsOn;
        base.OnTap();
    }

    private void RefreshLooks()
    {
        On?.SetActive(_isOn);
        Off?.SetActive(!_isOn);
    }
}
