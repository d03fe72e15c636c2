/*
 * Starts story music through the audio service, filling in what the script leaves out, and logs an
 * error when the service answers that it could not play the name.
 */
namespace Zuzi.Novel;

/// <summary>"@bgm Name": plays story music, looping unless "loop:false", fading in over "time:" to "volume:".</summary>
[CommandAlias("bgm")]
public sealed class PlayBgm : Command
{
    [CommandParameter("", Required = true)]
    public string BgmPath { get; set; } = "";

    [CommandParameter("volume")]
    public float? Volume { get; set; }

    [CommandParameter("loop")]
    public bool? Loop { get; set; }

    [CommandParameter("time")]
    public float? FadeInDuration { get; set; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var audio = NovelEngine.GetService<AudioManager>();
        // A missing volume means full; others are pulled into 0 to 1, so volume:1.5 plays at 1.
        var volume = Math.Clamp(Volume ?? 1, 0, 1);
        if (!await audio.PlayMusicAsync(BgmPath, volume, Loop ?? true, FadeInDuration ?? audio.Configuration.DefaultFadeDuration, token.CancellationToken))
        {
            LogError("No music is named `" + BgmPath + "`.");
        }
    }
}
