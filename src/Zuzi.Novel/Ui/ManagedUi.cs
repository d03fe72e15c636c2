using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>
/// A panel the engine shows and hides by name with a fade. A hidden panel stays active (transparent, not hit by
/// taps), so what it listens to while hidden still reaches it.
/// </summary>
public class ManagedUi : Zuzi.Engine.Scenes.Behaviour
{
    public const float DefaultFadeTime = 0.3f;

    private CanvasGroup? _group;
    private int _fade;

    private bool _visibleOnStart = true;

    /// <summary>Whether the panel shows when it is made and after every reset.</summary>
    public bool VisibleOnStart
    {
        get => _visibleOnStart;
        init
        {
            _visibleOnStart = value;
            Visible = value;
        }
    }

    public bool Visible { get; private set; } = true;

    public string Name => SceneObject.Name;

    public event Action<bool>? OnVisibilityChanged;

    /// <summary>Raised each time the panel starts to show.</summary>
    public event Action? OnShow;

    public CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent(new CanvasGroup());

    public void Show() => SetVisible(true, 0, AsyncTokenNone).Forget();

    public void Hide() => SetVisible(false, 0, AsyncTokenNone).Forget();

    public Task ChangeVisibilityAsync(bool visible, float duration, AsyncToken token = default) => SetVisible(visible, duration, token);

    private static AsyncToken AsyncTokenNone => default;

    private async Task SetVisible(bool visible, float duration, AsyncToken token)
    {
        var turn = ++_fade;
        var changed = visible != Visible;
        Visible = visible;
        Group.BlocksRaycasts = visible;
        Group.Interactable = visible;
        if (changed)
        {
            if (visible)
            {
                OnShow?.Invoke();
            }

            OnVisibilityChanged?.Invoke(visible);
        }

        var from = Group.Alpha;
        var to = visible ? 1f : 0f;
        if (duration <= 0 || from == to)
        {
            Group.Alpha = to;
            return;
        }

        await NovelTween.RunAsync(duration, EasingType.Linear, t =>
        {
            if (turn == _fade)
            {
                Group.Alpha = from + ((to - from) * t);
            }
        }, token);
    }

    protected override void Awake()
    {
        Group.Alpha = Visible ? 1 : 0;
        Group.BlocksRaycasts = Visible;
        Group.Interactable = Visible;
    }
}
