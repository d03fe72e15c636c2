using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;

namespace Zuzi.UI.Common;

/// <summary>
/// A tappable control bound to a value: taps reported by its detector call the listeners with the value, then the
/// cue plays; taps while not interactable go to the disable listeners and explain the disable reason in a toast.
/// Every enabled button times its presses, so a press held 500 ms never taps it.
/// </summary>
public abstract class BaseButton<T> : Behaviour, IBaseButton
{
    public const string SelectSound = "CommonSelect";
    public const string PositiveSound = "CommonOk";
    public const string NegativeSound = "CommonNg";
    public const string ErrorSound = "CommonError";

    /// <summary>The look of the target graphic while the button is not interactable.</summary>
    public static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f);

    private Action<T>? _onTap;
    private Action<T>? _onDisableTap;
    private Func<T, Task>? _onTapAsync;
    private Func<T, Task>? _onDisableTapAsync;
    private bool _interactable = true;
    private bool _isEnableTap = true;
    private bool _isEnableLongTap;
    private Color _targetColor = Color.White;
    private bool _targetColorKept;

    /// <summary>The graphic the pointer reaches the detector through; it also shows the disabled look.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Shown while the button is interactable.</summary>
    public SceneObject? EnableObject { get; set; }

    /// <summary>Shown while it is not.</summary>
    public SceneObject? DisableObject { get; set; }

    public TapDetector? TapDetector { get; set; }

    public ButtonSoundType SoundType { get; set; } = ButtonSoundType.Select;

    /// <summary>The cue of <see cref="ButtonSoundType.Custom"/>.</summary>
    public string? TapSound { get; set; }

    public T Value { get; set; } = default!;

    /// <summary>A localization key telling why the button is disabled; empty for none.</summary>
    public string? DisableReason { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            EnableObject?.SetActive(value);
            DisableObject?.SetActive(!value);
            if (TargetGraphic is not null)
            {
                // The look always follows the flag, from the first frame on; a flag set before the button woke keeps
                // the graphic's own colour as its enabled look.
                KeepTargetColor();
                TargetGraphic.Color = value ? _targetColor : _targetColor * DisabledTint;
            }
        }
    }

    /// <summary>False lets the pointer pass through the target graphic.</summary>
    public bool IsEnableTap
    {
        get => _isEnableTap;
        set
        {
            _isEnableTap = value;
            if (TargetGraphic is not null)
            {
                TargetGraphic.RaycastTarget = value;
            }
        }
    }

    public bool IsEnableLongTap
    {
        get => _isEnableLongTap && Interactable;
        set => _isEnableLongTap = value;
    }

    public void SetOnTapListener(Action<T>? onTap)
    {
        _onTap = onTap;
        _onTapAsync = null;
    }

    public void SetOnTapListener(Func<T, Task>? onTapAsync)
    {
        _onTapAsync = onTapAsync;
        _onTap = null;
    }

    public void SetOnDisableTapListener(Action<T>? onDisableTap)
    {
        _onDisableTap = onDisableTap;
        _onDisableTapAsync = null;
    }

    public void SetOnDisableTapListener(Func<T, Task>? onDisableTapAsync)
    {
        _onDisableTapAsync = onDisableTapAsync;
        _onDisableTap = null;
    }

    public IDisposable? AddOnTapListener(Action onTap, bool isDisposable) => RequireDetector().AddOnTapListener(onTap, isDisposable);

    public IDisposable? AddOnLongTapListener(Action onLongTap, bool isDisposable) => RequireDetector().AddOnLongTapListener(onLongTap, isDisposable);

    /// <summary>The value at the next tap, interactable or not.</summary>
    public async Task<T> OnTapAsync(CancellationToken cancellationToken)
    {
        await RequireDetector().OnTapAsync(cancellationToken);
        return Value;
    }

    protected override void Awake()
    {
        base.Awake();
        KeepTargetColor();
    }

    private void KeepTargetColor()
    {
        if (!_targetColorKept && TargetGraphic is not null)
        {
            _targetColor = TargetGraphic.Color;
            _targetColorKept = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TapDetector is null)
        {
            return;
        }

        TapDetector.AddOnTapListener(HandleTap, false);
        TapDetector.AddOnLongTapListener(HandleLongTap, false);
        Interactable = _interactable;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (TapDetector is not null)
        {
            TapDetector.RemoveOnTapListener(HandleTap);
            TapDetector.RemoveOnLongTapListener(HandleLongTap);
        }
    }

    protected virtual void OnTap()
    {
        _onTap?.Invoke(Value);
        _onTapAsync?.Invoke(Value).Forget();
    }

    protected virtual void OnDisableTap()
    {
        _onDisableTap?.Invoke(Value);
        _onDisableTapAsync?.Invoke(Value).Forget();
        if (!string.IsNullOrEmpty(DisableReason))
        {
            Contexts.sharedInstance.game.ReplaceToastShow(DisableReason.Localize(), ErrorSound);
        }
    }

    /// <summary>A long tap on an interactable button that takes them; icons open their details here.</summary>
    protected virtual void OnLongTap()
    {
    }

    private void HandleTap()
    {
        if (!IsEnableTap)
        {
            return;
        }

        var cue = SoundType switch
        {
            ButtonSoundType.Select => SelectSound,
            ButtonSoundType.Positive => PositiveSound,
            ButtonSoundType.Negative => NegativeSound,
            ButtonSoundType.Custom => TapSound,
            _ => string.Empty,
        };
        if (Interactable)
        {
            OnTap();
        }
        else
        {
            OnDisableTap();
        }

        UiSounds.Play(cue);
    }

    private void HandleLongTap()
    {
        if (IsEnableLongTap && Interactable)
        {
            OnLongTap();
        }
    }

    private TapDetector RequireDetector() =>
        TapDetector ?? throw new InvalidOperationException($"the button '{SceneObject.Name}' has no tap detector");
}
