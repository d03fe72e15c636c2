using System.Globalization;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>Toggles of which at most one is on; without "no selection" allowed, the last one cannot be turned off.</summary>
public sealed class ToggleButtonGroup : Behaviour
{
    private readonly List<ToggleButton> _toggleButtons = [];
    private Action<ToggleButton>? _onToggleChanged;
    private bool _reselecting;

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

    /// <exception cref="IndexOutOfRangeException">No registered toggle has that group index.</exception>
    public void SetToggle(int index, bool isOn)
    {
        var toggle = _toggleButtons.Find(button => button.GroupIndex == index)
            ?? throw new IndexOutOfRangeException(string.Format(CultureInfo.InvariantCulture, "index:{0}は登録されていません", index));
        toggle.IsOn = isOn;
    }

    public void OnToggleChanged(ToggleButton toggle, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (isOn)
        {
            foreach (var other in _toggleButtons)
            {
                if (!ReferenceEquals(other, toggle))
                {
                    other.IsOn = false;
                }
            }

            _onToggleChanged?.Invoke(toggle);
            return;
        }

        // Turning the last one on again re-enters here once; a listener that turns it off again must not loop.
        if (AllowNoSelect || _reselecting || _toggleButtons.Exists(button => button.IsOn))
        {
            return;
        }

        _reselecting = true;
        try
        {
            toggle.IsOn = true;
        }
        finally
        {
            _reselecting = false;
        }
    }
}
