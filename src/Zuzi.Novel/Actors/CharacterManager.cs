using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>
/// The characters on the stage by id. Only ids of the characters configuration can be added. When a character
/// speaks, every shown character whose metadata asks for it is tinted: the speaker bright, the others dim.
/// </summary>
public sealed class CharacterManager : IActorManager
{
    private readonly SceneObject _stage;
    private readonly Dictionary<string, CharacterActor> _actors = new(StringComparer.Ordinal);

    public CharacterManager(SceneObject stage, CharactersConfiguration configuration)
    {
        _stage = stage;
        Configuration = configuration;
    }

    public CharactersConfiguration Configuration { get; }

    public float DefaultDuration => Configuration.DefaultDuration;

    public EasingType DefaultEasing => Configuration.DefaultEasing;

    /// <summary>The id of the character speaking the current line, or none.</summary>
    public string? SpeakerId { get; private set; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public bool ActorExists(string id) => _actors.ContainsKey(id);

    public NovelActor? GetActor(string id) => _actors.GetValueOrDefault(id);

    public CharacterActor? GetCharacter(string id) => _actors.GetValueOrDefault(id);

    public IReadOnlyCollection<NovelActor> GetAllActors() => _actors.Values;

    /// <summary>Whether the characters configuration knows the id.</summary>
    public bool IsKnown(string id) => Configuration.Metadata.ContainsKey(id);

    /// <summary>The character, added hidden at the stage centre when it is not on the stage yet.</summary>
    public CharacterActor AddOrGetCharacter(string id)
    {
        if (_actors.TryGetValue(id, out var actor))
        {
            return actor;
        }

        if (!IsKnown(id))
        {
            throw new ArgumentException("No character is named `" + id + "`.", nameof(id));
        }

        actor = new CharacterActor(id, Configuration.Metadata[id], GetDisplayName(id) ?? id, Configuration.Pictures) { DepthChanged = _ => SortByDepth() };
        _stage.Add(actor.Object);
        actor.Position = Vector3.Zero;
        _actors.Add(id, actor);
        return actor;
    }

    /// <summary>The name shown for the id (its expressions evaluated), or none when the metadata gives none.</summary>
    public string? GetDisplayName(string id)
    {
        var name = Configuration.GetMetadataOrDefault(id).DisplayName;
        return string.IsNullOrEmpty(name) ? null : TextInterpolation.Evaluate(name, null);
    }

    /// <summary>Tints the shown characters for a new speaker (none: narration) and brings a placed-on-top speaker forward.</summary>
    public void OnSpeakerChanged(string? speakerId, float duration, AsyncToken token = default)
    {
        SpeakerId = speakerId;
        foreach (var actor in _actors.Values)
        {
            if (!actor.Visible || !actor.Metadata.HighlightWhenSpeaking)
            {
                continue;
            }

            var speaking = actor.Id == speakerId;
            var tint = speaking ? actor.Metadata.HighlightedTint : actor.Metadata.NotHighlightedTint;
            if (actor.TintColor != tint)
            {
                _ = actor.ChangeTintColorAsync(tint, duration, DefaultEasing, token);
            }
        }

        SortByDepth();
    }

    public void ResetService()
    {
        foreach (var actor in _actors.Values)
        {
            actor.Destroy();
        }

        _actors.Clear();
        SpeakerId = null;
    }

    public void DestroyService() => ResetService();

    // Further back (larger z) is drawn first; a speaker placed on top comes last.
    private void SortByDepth()
    {
        var order = _actors.Values.OrderByDescending(a => a.Position.Z)
            .ThenBy(a => a.Id == SpeakerId && a.Metadata.PlaceOnTop ? 1 : 0)
            .ToList();
        for (var i = 0; i < order.Count; i++)
        {
            order[i].Object.SiblingIndex = i;
        }
    }
}
