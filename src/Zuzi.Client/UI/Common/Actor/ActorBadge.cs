/*
 * Re-evaluates which of two marks to show whenever the game context reports an actor badge change.
 * Enabling creates a listener entity, picks a filter and plays it once; later notifications play
 * the current filter again, and disabling removes the entity. Play(filter) reduces the context's
 * two actor lists to two flags, and Play(bool, bool) turns those into the image state and raises
 * OnStateChanged.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>
/// The small badge that tells an actor can level up and/or limit-break, kept current from the game context's actor
/// badge while enabled. Both at once alternate the two marks.
/// </summary>
public sealed class ActorBadge : Behaviour, IAnyActorBadgeListener
{
    private GameEntity? _entity;
    private Func<ActorLevelInfo, bool>? _filter;

    public enum FilterType
    {
        None = 0,
        BaseVariant = 1,
        CostumeVariant = 2,
        SupportVariant = 3,
        All = 4,
    }

    /// <summary>
    /// Read in OnEnable, so a change while enabled waits for the next enable. None keeps the filter
    /// last given to Play, if any; the other named values replace it.
    /// </summary>
    public FilterType Filter { get; set; }

    /// <summary>Its first sprite is the level-up mark, its second the limit-break mark.</summary>
    public ImageSwitcher? ImageSwitcher { get; set; }

    public event Action<bool, bool>? OnStateChanged;

    public void OnAnyActorBadge(GameEntity entity, IReadOnlyList<ActorLevelInfo> canLevelUpActors, IReadOnlyList<ActorLevelInfo> canLimitBreakActors)
    {
        if (_filter is not null)
        {
            // The lists passed in are not used; Play reads both from the context again.
            Play(_filter);
        }
    }

    public void Play(Func<ActorLevelInfo, bool> filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        _filter = filter;
        var game = Contexts.sharedInstance.game;
        var canLevelUp = game.hasActorBadge && game.actorBadge.CanLevelUpActors.Any(filter);
        var canLimitBreak = game.hasActorBadge && game.actorBadge.CanLimitBreakActors.Any(filter);
        Play(canLevelUp, canLimitBreak);
    }

    public void Play(bool canLevelUp, bool canLimitBreak)
    {
        // With both flags false the image is hidden and the switcher is neither played nor
        // stopped, yet the event is still raised.
        ImageSwitcher?.SceneObject.SetActive(canLevelUp || canLimitBreak);
        if (canLevelUp && canLimitBreak)
        {
            ImageSwitcher?.Play();
        }
        else if (canLevelUp)
        {
            ImageSwitcher?.Stop(0);
        }
        else if (canLimitBreak)
        {
            ImageSwitcher?.Stop(1);
        }

        OnStateChanged?.Invoke(canLevelUp, canLimitBreak);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drops any entity still held, so a repeated enable does not leave two listeners
        // registered.
        Unregister();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddAnyActorBadgeListener(this);
        _filter = Filter switch
        {
            FilterType.BaseVariant => info => info.ActorVariant.VariantType == VariantType.Base,
            FilterType.CostumeVariant => info => info.ActorVariant.VariantType == VariantType.Costume,
            FilterType.SupportVariant => info => info.ActorVariant.VariantType == VariantType.Support,
            FilterType.All => _ => true,
            _ => _filter,
        };
        if (_filter is not null)
        {
            Play(_filter);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    private void Unregister()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        // Cleared first, so a repeated call finds null and returns. The Release below matches the
        // Retain in OnEnable.
        _entity = null;
        entity.RemoveAnyActorBadgeListener(this, true);
        entity.Release(this);
        entity.Destroy();
    }
}
