/*
 * Pairs engine keys with raylib keys in a fixed table that RaylibInput.Poll walks, testing each
 * pair for a press and a release.
 */
using Raylib_cs;
using Zuzi.Engine.Input;

namespace Zuzi.Engine.Raylib;

/// <summary>Which raylib key stands for each engine key.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Poll reports no key that is missing here; typed characters reach the input separately.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
    ];
}
