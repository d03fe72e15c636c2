namespace Zuzi.Utility;

/// <summary>
/// How the desktop's platform stand-ins answer: on the frame loop at its next phase boundary, never inside the
/// call that caused the answer, as the platforms' own callbacks arrive.
/// </summary>
public static class PlatformCallbacks
{
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var context = ClientHost.Current?.Engine.Loop.Context ?? throw new InvalidOperationException("the platform stand-ins need the frame loop");
        context.Post(static state => ((Action)state!)(), action);
    }
}
