using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Events;

/// <summary>Writes every notice it hears into a shared log and then runs its optional reaction.</summary>
public sealed class RecordingListener(string name, List<string> log) : IAnyScoreListener, IAnyPingListener
{
    public Action<SampleEntity>? OnHeard { get; set; }

    public void OnAnyScore(SampleEntity entity, int value, string? reason)
    {
        log.Add(name + " score " + value + " " + reason);
        OnHeard?.Invoke(entity);
    }

    public void OnAnyPing(SampleEntity entity)
    {
        log.Add(name + " ping " + entity.CreationIndex);
        OnHeard?.Invoke(entity);
    }
}
