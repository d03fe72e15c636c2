using static Raylib_cs.Raylib;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Keeps frames to the target rate, whether raylib's EndDrawing paces a presented frame or a frame left unpresented
/// (still, or shown only where it changed) is paced here. A frame is due a frame after the last was due, not after it
/// woke, so oversleeping does not add up to a slower rate.
/// </summary>
internal sealed class FramePacing
{
    private int _frameRate;
    private double _frameEnd;

    // Whether the last frame was paced here rather than by raylib's EndDrawing.
    private bool _pacedHere;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != _frameRate)
        {
            _frameRate = framesPerSecond;
            SetTargetFPS(framesPerSecond);
        }
    }

    /// <summary>
    /// Called just before EndDrawing presents: raylib paces a frame from the end of the last one it presented, so after
    /// frames paced here it would not wait at all, and the frame would come early.
    /// </summary>
    public void BeforePresent()
    {
        if (_pacedHere)
        {
            SleepUntilDue();
        }
    }

    /// <summary>Called once EndDrawing has presented and paced the frame.</summary>
    public void AfterPresent()
    {
        _frameEnd = GetTime();
        _pacedHere = false;
    }

    /// <summary>What EndDrawing does after the swap, for a frame not presented: wait out the rest of the frame at the target rate, then poll input.</summary>
    public void WaitForNextFrame()
    {
        SleepUntilDue();
        PollInputEvents();
        _pacedHere = true;
    }

    private void SleepUntilDue()
    {
        var now = GetTime();
        var due = _frameEnd + (1.0 / Math.Max(1, _frameRate));
        if (due > now)
        {
            FrameSleep.For(due - now);
            _frameEnd = due;
        }
        else
        {
            _frameEnd = now;
        }
    }
}
