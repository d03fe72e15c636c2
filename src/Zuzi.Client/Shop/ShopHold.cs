using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.UI;

namespace Zuzi.Shop;

/// <summary>
/// What a shop dialog holds while it is up: the header in the shop's mode over the dialog, and a listener entity of
/// the game context for the notices it follows. Released together; a disposal drops the header without restoring it.
/// </summary>
public sealed class ShopHold
{
    private IDisposable? _header;
    private GameEntity? _entity;
    private object? _owner;
    private Action<GameEntity>? _removeListener;

    public bool IsHeld => _entity is not null;

    /// <param name="addListener">Adds the owner to the new entity as the listener it is.</param>
    /// <param name="hasListener">Whether the entity still carries that listener component.</param>
    /// <param name="removeListener">Removes the owner from it, dropping the component with the last listener.</param>
    public void Take(HeaderMode mode, Canvas? canvas, object owner, Action<GameEntity> addListener, Func<GameEntity, bool> hasListener, Action<GameEntity> removeListener)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(addListener);
        Release();
        var game = Contexts.sharedInstance.game;
        if (game.hasGameHeader && game.gameHeader.Value is GameHeader header)
        {
            _header = header.SetHeaderMode(mode, canvas);
        }

        _owner = owner;
        _removeListener = entity =>
        {
            if (hasListener(entity))
            {
                removeListener(entity);
            }
        };
        _entity = game.CreateEntity();
        _entity.Retain(owner);
        addListener(_entity);
    }

    public void Release()
    {
        if (_header is { } header)
        {
            _header = null;
            header.Dispose();
        }

        if (_entity is { } entity)
        {
            _entity = null;
            _removeListener?.Invoke(entity);
            entity.Release(_owner!);
            entity.Destroy();
        }
    }

    /// <summary>Lets go of everything, leaving the header as it is.</summary>
    public void Drop()
    {
        _header = null;
        Release();
    }
}
