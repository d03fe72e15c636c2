/*
 * Delegates to ShowUI.Change with false for hiding, passing the duration as null when the script
 * gives no time.
 */
namespace Zuzi.Novel;

/// <summary>"@hideUI Name,Name": hides story UI panels by name.</summary>
[CommandAlias("hideUI")]
public sealed class HideUI : Command
{
    [CommandParameter("", Required = true)]
    public IReadOnlyList<string>? UINames { get; set; }

    [CommandParameter("time")]
    public float? Duration { get; set; }

    public override Task ExecuteAsync(AsyncToken token) => ShowUI.Change(this, UINames, false, Duration, token);
}
