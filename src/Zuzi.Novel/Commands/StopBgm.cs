namespace Zuzi.Novel;

/// <summary>"@stopBgm": fades the story music out over "time:" and stops it.</summary>
[CommandAlias("stopBgm")]
public sealed class StopBgm : Command
{
    [CommandParameter("time")]
    public float? FadeOutDuration { get; set; }

    public override Task ExecuteAsync(AsyncToken token)
    {
        var audio = NovelEngine.GetService<AudioManager>();
        audio.StopMusic(FadeOutDuration ?? audio.Configuration.DefaultFadeDuration);
        return Task.CompletedTask;
    }
}
