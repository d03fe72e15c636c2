using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>At most one of its toggles is on; with <see cref="AllowSwitchOff"/> false a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];
    // Rounds of switching one listener may cause before the group gives up on a listener that never settles.
    private const int MaximumRounds = 16;

    private bool _switching;
    private Toggle? _pending;

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    // A listener that turns a toggle on while the group is switching gets its own round after this one,
    // so exactly one stays on and listeners that keep switching cannot recurse without end.
    internal void NotifyToggleOn(Toggle on)
    {
        if (_switching)
        {
            _pending = on;
            return;
        }

        _switching = true;
        try
        {
            for (var round = 0; on is not null && round < MaximumRounds; round++)
            {
                _pending = null;
                foreach (var toggle in _toggles.ToArray())
                {
                    if (!ReferenceEquals(toggle, on))
                    {
                        toggle.IsOn = false;
                    }
                }

                on = _pending!;
            }

            if (on is not null)
            {
                EngineLog.Warning($"toggle group on '{SceneObject.Name}' stopped switching: its listeners keep turning toggles on");
            }
        }
        finally
        {
            _switching = false;
            _pending = null;
        }
    }
}
