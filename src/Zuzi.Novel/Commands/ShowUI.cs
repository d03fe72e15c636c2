/*
 * Turns a list of panel names into fades that run side by side. The work sits in a static method
 * that takes the visibility as an argument.
 */
namespace Zuzi.Novel;

/// <summary>"@showUI Name,Name": shows story UI panels by name.</summary>
[CommandAlias("showUI")]
public sealed class ShowUI : Command
{
    [CommandParameter("", Required = true)]
    public IReadOnlyList<string>? UINames { get; set; }

    [CommandParameter("time")]
    public float? Duration { get; set; }

    public override Task ExecuteAsync(AsyncToken token) => Change(this, UINames, true, Duration, token);

    internal static Task Change(Command command, IReadOnlyList<string>? names, bool visible, float? duration, AsyncToken token)
    {
        var uis = NovelEngine.GetService<UiManager>();
        var tasks = new List<Task>();
        foreach (var name in names ?? [])
        {
            // An unknown name is logged at the command's position and skipped, so the other panels
            // still change.
            if (uis.GetUI(name) is { } ui)
            {
                tasks.Add(ui.ChangeVisibilityAsync(visible, duration ?? ManagedUi.DefaultFadeTime, token));
            }
            else
            {
                NovelLog.Error("No UI is named `" + name + "`.", command.Position);
            }
        }

        // Completes when the slowest fade ends, or at once when there were no names.
        return Task.WhenAll(tasks);
    }
}
