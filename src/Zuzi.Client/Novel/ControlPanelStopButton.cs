namespace Zuzi.Novel;

/// <summary>The stop button of a story: ends it as after its last line.</summary>
public sealed class ControlPanelStopButton : LabeledButton
{
    private ScriptPlayer? _player;

    protected override void Awake() => _player = NovelEngine.FindService<ScriptPlayer>();

    protected override void OnButtonClick() => _player?.Stop();
}
