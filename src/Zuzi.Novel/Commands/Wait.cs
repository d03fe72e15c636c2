/*
 * Holds the command until the player has its input or until a number of seconds has run, as its
 * one parameter decides.
 */
namespace Zuzi.Novel;

/// <summary>"@wait seconds" waits (a tap cuts it short); "@wait i" waits for the reader's tap.</summary>
[CommandAlias("wait")]
public sealed class Wait : Command
{
    public const string InputMark = "i";

    [CommandParameter("", Required = true)]
    public string WaitMode { get; set; } = "";

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (string.Equals(WaitMode, InputMark, StringComparison.OrdinalIgnoreCase))
        {
            // Without a player there is no input to wait for, so the command ends at once.
            if (Player is not null)
            {
                await Player.WaitForInputAsync(token.CancellationToken);
            }

            return;
        }

        // The invariant culture makes "0.5" read the same under every system language.
        if (!float.TryParse(WaitMode, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
        {
            LogError("`" + WaitMode + "` is neither a number of seconds nor `i`.");
            return;
        }

        // The step does nothing: the tween serves only as a timer that takes the token.
        await NovelTween.RunAsync(seconds, EasingType.Linear, static _ => { }, token);
    }
}
