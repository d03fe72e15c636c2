namespace Zuzi.Entities;

/// <summary>The context side of an entity: it hears every component change so groups stay live.</summary>
internal interface IEntityHost
{
    void OnComponentAdded(Entity entity, int index, IComponent component);

    void OnComponentRemoved(Entity entity, int index, IComponent component);

    void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void OnEntityDestroyed(Entity entity);

    void OnEntityReleased(Entity entity);
}
