using Zuzi.Engine.Scenes;
using Zuzi.Ruvavuva;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>The garden's story markers whose press reads a story, which the walk leaves alone as it does every reading.</summary>
public static class StoryMarkers
{
    public static bool ReadsAStory(SceneObject node) =>
        node.GetComponent<ScenarioMarker>() is { CurrentStatus: ScenarioMarker.Status.Done, AllRead: false, Readable: not null };
}
