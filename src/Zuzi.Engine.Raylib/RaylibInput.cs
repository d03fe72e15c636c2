/*
 * Carries one frame of raylib's input state into an InputState. Poll calls BeginFrame before
 * reporting anything, then passes on pointer, keys, text and window state. PollMouse is skipped
 * while the pointer is scripted, so the real mouse cannot disturb it.
 */
using System.Text;
using Raylib_cs;
using Zuzi.Engine.Input;
using static Raylib_cs.Raylib;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Reads what raylib's poll inside EndDrawing saw into the engine's input: the mouse mapped back through the window's
/// letterbox, keys, typed characters, and the window's focus and minimised state.
/// </summary>
internal sealed class RaylibInput(RaylibWindow window)
{
    public void Poll(InputState input)
    {
        input.BeginFrame();

        if (!input.IsPointerScripted)
        {
            PollMouse(input);
        }

        foreach (var (key, raylibKey) in RaylibKeyMap.Keys)
        {
            if (IsKeyPressed(raylibKey))
            {
                input.PressKey(key);
            }

            if (IsKeyReleased(raylibKey))
            {
                input.ReleaseKey(key);
            }
        }

        Span<char> utf16 = stackalloc char[2];
        // GetCharPressed takes one queued codepoint per call and returns 0 once the queue is
        // empty.
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                var length = rune.EncodeToUtf16(utf16);
                // A codepoint above U+FFFF is typed as two chars: U+1F600 gives D83D, then DE00.
                for (var i = 0; i < length; i++)
                {
                    input.Type(utf16[i]);
                }
            }
        }

        input.SetFocused(IsWindowFocused());
        input.SetMinimized(IsWindowMinimized());
    }

    private void PollMouse(InputState input)
    {
        var inside = window.CurrentLetterbox.WindowToLogical(GetMousePosition(), out var pointer);
        input.MovePointer(pointer, inside);
        // The held state is also compared with the input's own, so a press whose edge went unread,
        // as during scripting, still registers.
        if (IsMouseButtonPressed(MouseButton.Left) || (IsMouseButtonDown(MouseButton.Left) && !input.IsPointerDown))
        {
            input.PressPointer();
        }

        // Likewise, a pointer left down after an unread release is let go here.
        if (IsMouseButtonReleased(MouseButton.Left) || (!IsMouseButtonDown(MouseButton.Left) && input.IsPointerDown))
        {
            input.ReleasePointer();
        }

        input.Scroll(GetMouseWheelMove());
    }
}
