using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Tests.Support;

/// <summary>Writes each lifecycle hook to a recorder as "label.Hook".</summary>
public class RecordingBehaviour : Behaviour
{
    public Recorder Recorder { get; set; } = new();

    public string Label { get; set; } = "b";

    /// <summary>Run inside awake, to let a test act at that point.</summary>
    public Action<RecordingBehaviour>? OnAwake { get; set; }

    protected override void Awake()
    {
        Recorder.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Recorder.Add(Label + ".OnEnable");

    protected override void Start() => Recorder.Add(Label + ".Start");

    protected override void Update() => Recorder.Add(Label + ".Update");

    protected override void LateUpdate() => Recorder.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Recorder.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Recorder.Add(Label + ".OnDestroy");
}
