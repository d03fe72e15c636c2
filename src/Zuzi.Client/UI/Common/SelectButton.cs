/*
 * Keeps a selected flag and shows either the On or the Off object to match it.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>A button that a tap selects; only code turns it off again.</summary>
public class SelectButton : BaseButton<bool>
{
    private bool _isOn;

    public SceneObject? On { get; set; }

    public SceneObject? Off { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            Value = value;
            if (value != _isOn)
            {
                _isOn = value;
                Refresh();
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        // The setter skips Refresh when the value is unchanged, so the initial state is drawn
        // here.
        Refresh();
    }

    protected override void OnTap()
    {
        // Set first, so Value is already true when the base tap runs.
        IsOn = true;
        base.OnTap();
    }

    private void Refresh()
    {
        On?.SetActive(_isOn);
        Off?.SetActive(!_isOn);
    }
}
