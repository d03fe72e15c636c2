/*
 * Keeps one handler per id in a dictionary. GetOrAddActorAsync builds on demand and puts the new
 * object under the layer, while GetActor only looks and gives null for a handler not built yet. A
 * reset empties the handlers but keeps them; destroying the service removes them too.
 */
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>The choice handlers by id; a declared handler is built the first time it is asked for.</summary>
public sealed class ChoiceHandlerManager : INovelService
{
    private readonly SceneObject _layer;
    private readonly Dictionary<string, ChoiceHandler> _handlers = new(StringComparer.Ordinal);

    public ChoiceHandlerManager(SceneObject layer, ChoiceHandlersConfiguration configuration)
    {
        _layer = layer;
        Configuration = configuration;
    }

    public ChoiceHandlersConfiguration Configuration { get; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public bool ActorExists(string id) => _handlers.ContainsKey(id);

    public ChoiceHandler? GetActor(string id) => _handlers.GetValueOrDefault(id);

    public IReadOnlyCollection<ChoiceHandler> GetAllActors() => _handlers.Values;

    public Task<ChoiceHandler> GetOrAddActorAsync(string id)
    {
        if (_handlers.TryGetValue(id, out var handler))
        {
            return Task.FromResult(handler);
        }

        // The method is not async, so this exception is thrown at the call itself, not through the
        // task. AddChoice tests the id first and logs an error instead.
        if (!Configuration.HandlerIds.Contains(id))
        {
            throw new ArgumentException("No choice handler is named `" + id + "`.", nameof(id));
        }

        handler = ChoiceHandler.Build(id);
        _layer.Add(handler.SceneObject);
        _handlers.Add(id, handler);
        return Task.FromResult(handler);
    }

    public void RemoveActor(string id)
    {
        // The entry goes even when its handler is already destroyed; an unknown id does nothing.
        if (_handlers.Remove(id, out var handler) && !handler.IsDestroyed)
        {
            handler.SceneObject.Destroy();
        }
    }

    public void ResetService()
    {
        foreach (var handler in _handlers.Values)
        {
            handler.RemoveAllChoices();
        }
    }

    public void DestroyService()
    {
        // Copies the keys, since RemoveActor takes entries out of the dictionary during the loop.
        foreach (var id in _handlers.Keys.ToArray())
        {
            RemoveActor(id);
        }
    }
}
