using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A left-to-right value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or by pressing
/// and dragging on it. The stored value is kept as given; only the drawing clamps it.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var next = WholeNumbers ? MathF.Round(value) : value;
            if (next == _value)
            {
                return;
            }

            _value = next;
            UpdateVisuals();
            ValueChanged?.Invoke(next);
        }
    }

    /// <summary>The value's place between the ends, clamped to 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue => MaxValue > MinValue ? Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0, 1) : 0;

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected override void Start() => UpdateVisuals();

    private void FollowPointer(Vector2 screenPosition)
    {
        if (!Interactable || !CanvasGroup.IsInteractable(SceneObject))
        {
            return;
        }

        var rect = Transform.Rect;
        var local = Transform.InverseTransformPoint(screenPosition);
        var t = rect.Width > 0 ? Math.Clamp((local.X - rect.XMin) / rect.Width, 0, 1) : 0;
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1);
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, 0);
            handle.AnchorMax = new Vector2(t, 1);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
