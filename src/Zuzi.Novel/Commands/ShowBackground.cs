namespace Zuzi.Novel;

/// <summary>"@back scene": shows a scene behind the stage, a "#RRGGBB[AA]" colour or a named background.</summary>
[CommandAlias("back")]
public sealed class ShowBackground : Command
{
    [CommandParameter("", Required = true)]
    public string Scene { get; set; } = "";

    [CommandParameter("time")]
    public float? Duration { get; set; }

    [CommandParameter("easing")]
    public string? EasingTypeName { get; set; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var backgrounds = NovelEngine.GetService<BackgroundManager>();
        if (!backgrounds.TryResolve(Scene, out var top, out var bottom))
        {
            LogError("No background is named `" + Scene + "`; write a colour as #RRGGBB or name one the project declares.");
            return;
        }

        var actor = backgrounds.Main;
        actor.SetColors(top, bottom);
        actor.SetPicture(backgrounds.Configuration.Pictures?.Invoke(BackgroundActor.PictureAddress(Scene)));
        await actor.ChangeVisibilityAsync(true, Duration ?? backgrounds.DefaultDuration, EasingOrDefault(EasingTypeName, backgrounds.DefaultEasing), token);
    }

    /// <summary>The easing a command names, or the default (with a warning when the name is not an easing).</summary>
    internal static EasingType EasingOrDefault(Command command, string? name, EasingType fallback)
    {
        if (string.IsNullOrEmpty(name))
        {
            return fallback;
        }

        if (Easing.TryParse(name, out var easing))
        {
            return easing;
        }

        NovelLog.Warning("Failed to parse `" + name + "` easing.", command.Position);
        return fallback;
    }

    private EasingType EasingOrDefault(string? name, EasingType fallback) => EasingOrDefault(this, name, fallback);
}
