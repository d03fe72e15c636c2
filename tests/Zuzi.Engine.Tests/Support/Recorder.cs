namespace Zuzi.Engine.Tests.Support;

/// <summary>An ordered log of events, shared by the fixtures of one test.</summary>
public sealed class Recorder
{
    public List<string> Events { get; } = [];

    public void Add(string entry) => Events.Add(entry);
}
