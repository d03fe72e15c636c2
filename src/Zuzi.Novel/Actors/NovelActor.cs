using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>
/// Something on the stage: position in scene units (x right from the centre, y up from the stage line, z depth,
/// larger is further back), visibility as a fade, a tint and an appearance. Changes can be timed.
/// </summary>
public abstract class NovelActor
{
    /// <summary>Canvas units per scene unit.</summary>
    public const float UnitSize = 100;

    private Vector3 _position;
    private Color _tint = Color.White;
    private string? _appearance;
    private float _visibility;

    protected NovelActor(string id, SceneObject sceneObject)
    {
        Id = id;
        Object = sceneObject;
        Group = sceneObject.GetComponent<CanvasGroup>() ?? sceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        Group.Alpha = 0;
    }

    public string Id { get; }

    public SceneObject Object { get; }

    public CanvasGroup Group { get; }

    public bool Visible
    {
        get => _visibility > 0;
        set => Visibility = value ? 1 : 0;
    }

    /// <summary>0 hidden to 1 shown.</summary>
    public float Visibility
    {
        get => _visibility;
        set
        {
            _visibility = value;
            Group.Alpha = value;
        }
    }

    public Vector3 Position
    {
        get => _position;
        set
        {
            _position = value;
            Object.Transform.AnchoredPosition = Origin + (new Vector2(value.X, value.Y) * UnitSize);
            OnPositionChanged();
        }
    }

    /// <summary>Where scene position (0, 0) lies in the parent, in canvas units.</summary>
    protected virtual Vector2 Origin => Vector2.Zero;

    public Color TintColor
    {
        get => _tint;
        set
        {
            _tint = value;
            OnLookChanged();
        }
    }

    public string? Appearance
    {
        get => _appearance;
        set
        {
            _appearance = value;
            OnLookChanged();
        }
    }

    public Task ChangeVisibilityAsync(bool visible, float duration, EasingType easing, AsyncToken token = default)
    {
        var from = Visibility;
        var to = visible ? 1f : 0f;
        return NovelTween.RunAsync(duration, easing, t => Visibility = from + ((to - from) * t), token);
    }

    public Task ChangePositionAsync(Vector3 position, float duration, EasingType easing, AsyncToken token = default)
    {
        var from = Position;
        return NovelTween.RunAsync(duration, easing, t => Position = Vector3.Lerp(from, position, t), token);
    }

    public Task ChangeTintColorAsync(Color tint, float duration, EasingType easing, AsyncToken token = default)
    {
        var from = TintColor;
        return NovelTween.RunAsync(duration, easing, t => TintColor = new Color(
            from.R + ((tint.R - from.R) * t), from.G + ((tint.G - from.G) * t), from.B + ((tint.B - from.B) * t), from.A + ((tint.A - from.A) * t)), token);
    }

    /// <summary>Changes the appearance; this engine switches it at once, whatever the duration.</summary>
    public virtual Task ChangeAppearanceAsync(string appearance, float duration, EasingType easing, AsyncToken token = default)
    {
        token.ThrowIfCanceled();
        Appearance = appearance;
        return Task.CompletedTask;
    }

    public void Destroy()
    {
        if (!Object.IsDestroyed)
        {
            Object.Destroy();
        }
    }

    protected virtual void OnLookChanged()
    {
    }

    protected virtual void OnPositionChanged()
    {
    }
}
