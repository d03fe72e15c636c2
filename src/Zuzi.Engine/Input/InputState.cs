using System.Numerics;

namespace Zuzi.Engine.Input;

/// <summary>
/// Pointer, keys, typed text and window state for the current frame, written by the backend during the input poll.
/// Positions are screen pixels of the logical resolution, y up. A press and a release in the same frame both show.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.End + 1;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly List<char> _typed = [];
    private readonly List<HeldTouch> _heldTouches = [];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// True while something other than the device moves and presses the pointer (a test's mouse): the backend's poll
    /// then leaves the pointer as that left it, so a real mouse resting on the window cannot undo a scripted press.
    /// </summary>
    public bool IsPointerScripted { get; set; }

    /// <summary>False while the pointer is outside the drawn area (over the letterbox bars or off the window).</summary>
    public bool IsPointerInside { get; private set; } = true;

    public bool IsPointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Fingers held down besides the mouse, by finger id; the mouse is finger 0 and never listed here.</summary>
    public IReadOnlyList<HeldTouch> HeldTouches => _heldTouches;

    public bool IsFocused { get; private set; } = true;

    public bool IsMinimized { get; private set; }

    public bool IsKeyDown(Key key) => _down[Index(key)];

    public bool WasKeyPressed(Key key) => _pressed[Index(key)];

    public bool WasKeyReleased(Key key) => _released[Index(key)];

    /// <summary>Clears what only lasts one frame; called by the backend at the start of its poll.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        Array.Clear(_pressed);
        Array.Clear(_released);
        _typed.Clear();
    }

    public void MovePointer(Vector2 position, bool inside = true)
    {
        PointerPosition = position;
        IsPointerInside = inside;
    }

    public void PressPointer()
    {
        if (!IsPointerDown)
        {
            IsPointerDown = true;
            PointerPressed = true;
        }
    }

    public void ReleasePointer()
    {
        if (IsPointerDown)
        {
            IsPointerDown = false;
            PointerReleased = true;
        }
    }

    public void Scroll(float delta) => ScrollDelta += delta;

    /// <summary>Puts a finger down or moves it; ids from 1 up, as 0 is the mouse.</summary>
    public void HoldTouch(int fingerId, Vector2 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fingerId);
        var at = 0;
        while (at < _heldTouches.Count && _heldTouches[at].FingerId < fingerId)
        {
            at++;
        }

        if (at < _heldTouches.Count && _heldTouches[at].FingerId == fingerId)
        {
            _heldTouches[at] = new HeldTouch(fingerId, position);
        }
        else
        {
            _heldTouches.Insert(at, new HeldTouch(fingerId, position));
        }
    }

    public void LiftTouch(int fingerId) => _heldTouches.RemoveAll(t => t.FingerId == fingerId);

    public void PressKey(Key key)
    {
        var index = Index(key);
        if (!_down[index])
        {
            _down[index] = true;
            _pressed[index] = true;
        }
    }

    public void ReleaseKey(Key key)
    {
        var index = Index(key);
        if (_down[index])
        {
            _down[index] = false;
            _released[index] = true;
        }
    }

    public void Type(char character) => _typed.Add(character);

    public void SetFocused(bool focused) => IsFocused = focused;

    public void SetMinimized(bool minimized) => IsMinimized = minimized;

    private static int Index(Key key) =>
        key is > Key.None and <= Key.End ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
}
