using System.Globalization;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>Toggles of which at most one is on; the listener hears the toggle that became on.</summary>
public sealed class ToggleButtonGroup : Behaviour
{
    private readonly List<ToggleButton> _toggleButtons = new();
    private Action<ToggleButton>? _onToggleChanged;
    private bool _notifying;

    public bool AllowNoSelect { get; set; } = true;

    public IReadOnlyList<ToggleButton> ToggleButtons => _toggleButtons;

    public void RegisterToggleButton(ToggleButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (_toggleButtons.Contains(toggle))
        {
            return;
        }

        _toggleButtons.Add(toggle);
        toggle.SetOnToggleChangedListener(OnToggleChanged);
    }

    public void SetOnToggleChangedListener(Action<ToggleButton>? listener) => _onToggleChanged = listener;

    public void SetToggle(int index, bool isOn)
    {
        var toggle = _toggleButtons.Find(candidate => candidate.GroupIndex == index)
            ?? throw new ArgumentOutOfRangeException(nameof(index), string.Format(CultureInfo.InvariantCulture, "index:{0}は登録されていません", index));
        toggle.IsOn = isOn;
    }

    public void OnToggleChanged(ToggleButton toggle, bool isOn)
    {
        if (isOn)
        {
            foreach (var other in _toggleButtons)
            {
                if (other != toggle)
                {
                    other.IsOn = false;
                }
            }

            // A listener that switches toggles again is heard once, not without end.
            if (_notifying)
            {
                return;
            }

            _notifying = true;
            try
            {
                _onToggleChanged?.Invoke(toggle);
            }
            finally
            {
                _notifying = false;
            }

            return;
        }

        if (!AllowNoSelect && !_toggleButtons.Exists(candidate => candidate.IsOn))
        {
            toggle.IsOn = true;
        }
    }
}
