namespace Zuzi.Engine.Input;

/// <summary>The keys the game reacts to. Text entry arrives as typed characters instead.</summary>
public enum Key
{
    None,

    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
}
