using System.Numerics;

namespace Zuzi.Novel;

/// <summary>
/// "@camera offset:x,y zoom:z": moves the story camera to look at a stage point (scene units from the stage's centre)
/// and nearer or further; what is left out stays as it is. "time:" and "easing:" as for characters.
/// </summary>
[CommandAlias("camera")]
public sealed class MoveCamera : Command
{
    [CommandParameter("offset")]
    public IReadOnlyList<float>? Offset { get; set; }

    [CommandParameter("zoom")]
    public float? Zoom { get; set; }

    [CommandParameter("time")]
    public float? Duration { get; set; }

    [CommandParameter("easing")]
    public string? EasingTypeName { get; set; }

    public override Task ExecuteAsync(AsyncToken token)
    {
        var camera = NovelEngine.GetService<CameraManager>();
        if (Offset is { Count: not 2 })
        {
            LogError("`offset` takes two numbers, x and y: offset:1.5,-0.5.");
            return Task.CompletedTask;
        }

        if (Zoom is <= 0 or float.NaN)
        {
            LogError("`zoom` must be above 0.");
            return Task.CompletedTask;
        }

        var offset = Offset is { } pair ? new Vector2(pair[0], pair[1]) : (Vector2?)null;
        var easing = ShowBackground.EasingOrDefault(this, EasingTypeName, camera.Configuration.DefaultEasing);
        return camera.MoveAsync(offset, Zoom, Duration ?? camera.Configuration.DefaultDuration, easing, token);
    }
}
