using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// An on/off switch flipped by a click. <see cref="ValueChanged"/> listeners added in code are removed by
/// value without touching others. In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on, hidden while off.</summary>
    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>Sets the value, telling listeners only when <paramref name="notify"/> and the value changed.</summary>
    public void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        Checkmark?.SetActive(value);
        if (value)
        {
            _group?.NotifyToggleOn(this);
        }

        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.IsInteractable(SceneObject))
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void Start() => Checkmark?.SetActive(_isOn);

    protected override void OnDestroy() => _group?.Unregister(this);
}
