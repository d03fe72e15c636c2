namespace Zuzi.Novel;

/// <summary>A service that holds actors by id (characters, backgrounds), with the timing of changes that give none.</summary>
public interface IActorManager : INovelService
{
    float DefaultDuration { get; }

    EasingType DefaultEasing { get; }

    bool ActorExists(string id);

    NovelActor? GetActor(string id);

    IReadOnlyCollection<NovelActor> GetAllActors();
}
