using System.Numerics;

namespace Zuzi.Engine.Input;

/// <summary>
/// The fingers on the screen this frame, rebuilt from <see cref="InputState"/> after every input poll. The mouse
/// is finger 0 while its button is down, so a drag is one touch; a lifted finger shows once as
/// <see cref="TouchPhase.Ended"/> and then the list is empty again. Other fingers come from
/// <see cref="InputState.HeldTouches"/>. Touches are in finger id order and nothing is allocated per frame.
/// </summary>
public sealed class TouchList
{
    /// <summary>The finger spread a wheel pinch starts from; only its ratio to the new spread matters.</summary>
    public const float WheelPinchDistance = 100f;

    /// <summary>How much one wheel notch zooms, as a ratio of finger spreads.</summary>
    public const float WheelZoomStep = 1.1f;

    private readonly List<Touch> _touches = [];
    private readonly List<HeldTouch> _previousHeld = [];
    private Vector2 _mousePrevious;
    private bool _mouseWasDown;
    private float _wheel;
    private Vector2 _wheelCentre;

    /// <summary>
    /// Whether more than one finger is reported; off, only the first is (the mouse when its button is down), as on a
    /// device whose input has multi-touch switched off. The game switches it on when its main scene starts.
    /// </summary>
    public bool MultiTouchEnabled { get; set; }

    public int Count => _touches.Count;

    public Touch this[int index] => _touches[index];

    public IReadOnlyList<Touch> Touches => _touches;

    public void Update(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _touches.Clear();
        AddMouse(input);
        AddHeld(input.HeldTouches);
        if (!MultiTouchEnabled && _touches.Count > 1)
        {
            _touches.RemoveRange(1, _touches.Count - 1);
        }

        _wheel = input.IsPointerInside ? input.ScrollDelta : 0;
        _wheelCentre = input.PointerPosition;
    }

    /// <summary>
    /// The wheel this frame as a pinch about the pointer, so wheel and fingers share one zoom path: the spread
    /// grows by <see cref="WheelZoomStep"/> per notch away from the player and shrinks by it per notch towards.
    /// </summary>
    public bool TryGetWheelPinch(out Vector2 centre, out float oldDistance, out float newDistance)
    {
        centre = _wheelCentre;
        oldDistance = WheelPinchDistance;
        newDistance = WheelPinchDistance * MathF.Pow(WheelZoomStep, _wheel);
        return _wheel != 0;
    }

    private void AddMouse(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerPressed)
        {
            // A click inside one frame still shows, as a touch that ends where it began.
            _touches.Add(new Touch(0, position, Vector2.Zero, input.IsPointerDown ? TouchPhase.Began : TouchPhase.Ended));
        }
        else if (input.IsPointerDown)
        {
            var delta = position - _mousePrevious;
            _touches.Add(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (_mouseWasDown)
        {
            _touches.Add(new Touch(0, position, position - _mousePrevious, TouchPhase.Ended));
        }

        _mouseWasDown = input.IsPointerDown;
        _mousePrevious = position;
    }

    // Both lists are in finger id order, so one merge pass finds the new, moved and lifted fingers.
    private void AddHeld(IReadOnlyList<HeldTouch> held)
    {
        int now = 0, before = 0;
        while (now < held.Count || before < _previousHeld.Count)
        {
            var current = now < held.Count ? held[now] : default;
            var previous = before < _previousHeld.Count ? _previousHeld[before] : default;
            if (before >= _previousHeld.Count || (now < held.Count && current.FingerId < previous.FingerId))
            {
                _touches.Add(new Touch(current.FingerId, current.Position, Vector2.Zero, TouchPhase.Began));
                now++;
            }
            else if (now >= held.Count || previous.FingerId < current.FingerId)
            {
                _touches.Add(new Touch(previous.FingerId, previous.Position, Vector2.Zero, TouchPhase.Ended));
                before++;
            }
            else
            {
                var delta = current.Position - previous.Position;
                _touches.Add(new Touch(current.FingerId, current.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                now++;
                before++;
            }
        }

        _previousHeld.Clear();
        for (var i = 0; i < held.Count; i++)
        {
            _previousHeld.Add(held[i]);
        }
    }
}
