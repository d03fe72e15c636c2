/*
 * Mirrors the game context's news flags onto two marks. Enabling creates an entity that listens
 * for badge changes, and disabling takes it down again; InformationDialogPresenter publishes the
 * flags on closing.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Information;

/// <summary>The news button's marks for unread news and unreceived presents, kept current while enabled.</summary>
public sealed class InformationBadge : Behaviour, IAnyInformationBadgeListener
{
    private GameEntity? _entity;

    public SceneObject? UnRead { get; set; }

    public SceneObject? UnReceived { get; set; }

    public void OnAnyInformationBadge(GameEntity entity, bool hasUnRead, bool hasUnReceived) => Show(hasUnRead, hasUnReceived);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drops an entity left from an earlier enable, so one badge holds at most one listener.
        Unregister();
        var game = Contexts.sharedInstance.game;
        _entity = game.CreateEntity();
        // Pairs with Release in Unregister; both must name the same owner.
        _entity.Retain(this);
        _entity.AddAnyInformationBadgeListener(this);

        // Until the first publication the marks keep what they show.
        if (game.hasInformationBadge)
        {
            Show(game.informationBadge.HasUnRead, game.informationBadge.HasUnReceived);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    private void Show(bool hasUnRead, bool hasUnReceived)
    {
        UnRead?.SetActive(hasUnRead);
        UnReceived?.SetActive(hasUnReceived);
    }

    private void Unregister()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        // The field is emptied first, so a second call returns at the null check instead of
        // releasing the entity twice.
        _entity = null;
        entity.RemoveAnyInformationBadgeListener(this, true);
        entity.Release(this);
        entity.Destroy();
    }
}
