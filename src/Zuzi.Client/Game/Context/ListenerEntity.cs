namespace Zuzi.Game.Context;

/// <summary>
/// An owner's own entity of the game context, carrying the owner as one kind of any-listener while it is held: made,
/// retained and given the listener on <see cref="Hold"/>; the listener taken off, released and destroyed on <see cref="Release"/>.
/// </summary>
public sealed class ListenerEntity
{
    private readonly object _owner;
    private readonly Action<GameEntity> _add;
    private readonly Action<GameEntity> _remove;
    private GameEntity? _entity;

    /// <param name="owner">The listener; it retains the entity while it holds it.</param>
    /// <param name="add">Adds the owner as the listener.</param>
    /// <param name="remove">Takes the owner off again; it runs only while the entity still carries a listener of its kind.</param>
    public ListenerEntity(object owner, Action<GameEntity> add, Action<GameEntity> remove)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        _owner = owner;
        _add = add;
        _remove = remove;
    }

    public bool IsHeld => _entity is not null;

    /// <summary>Held while the owner wants goods-reload notices.</summary>
    public static ListenerEntity GoodsReload(IAnyGoodsReloadListener owner) => new(
        owner,
        entity => entity.AddAnyGoodsReloadListener(owner),
        entity =>
        {
            if (entity.hasAnyGoodsReloadListener)
            {
                entity.RemoveAnyGoodsReloadListener(owner, true);
            }
        });

    /// <summary>Held while the owner wants to hear of events that end.</summary>
    public static ListenerEntity EventEnd(IAnyEventEndListener owner) => new(
        owner,
        entity => entity.AddAnyEventEndListener(owner),
        entity =>
        {
            if (entity.hasAnyEventEndListener)
            {
                entity.RemoveAnyEventEndListener(owner, true);
            }
        });

    /// <summary>Held while the owner follows the game's event badge.</summary>
    public static ListenerEntity EventBadge(IAnyEventBadgeListener owner) => new(
        owner,
        entity => entity.AddAnyEventBadgeListener(owner),
        entity =>
        {
            if (entity.hasAnyEventBadgeListener)
            {
                entity.RemoveAnyEventBadgeListener(owner, true);
            }
        });

    /// <summary>Held while the owner wants to hear of missions reloaded.</summary>
    public static ListenerEntity MissionReload(IAnyMissionReloadListener owner) => new(
        owner,
        entity => entity.AddAnyMissionReloadListener(owner),
        entity =>
        {
            if (entity.hasAnyMissionReloadListener)
            {
                entity.RemoveAnyMissionReloadListener(owner, true);
            }
        });

    /// <summary>Held while the owner follows the game's mission badge.</summary>
    public static ListenerEntity MissionBadge(IAnyMissionBadgeListener owner) => new(
        owner,
        entity => entity.AddAnyMissionBadgeListener(owner),
        entity =>
        {
            if (entity.hasAnyMissionBadgeListener)
            {
                entity.RemoveAnyMissionBadgeListener(owner, true);
            }
        });

    /// <summary>Held again from a fresh entity: a second hold never leaves the first entity behind.</summary>
    public void Hold()
    {
        Release();
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.Retain(_owner);
        _add(entity);
        _entity = entity;
    }

    public void Release()
    {
        if (_entity is not { } entity)
        {
            return;
        }

        _entity = null;
        _remove(entity);
        entity.Release(_owner);
        entity.Destroy();
    }
}
