using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// One variant's row of the actor list: an owned variant with its level-up tasks, spawns, taps and its select,
/// level-up and detail buttons; a base variant not owned yet with its unlock text only. The row holds the owned
/// variant's entity while it shows it and lets it go when it is reused or disabled.
/// </summary>
public sealed class ActorListItem : RecyclingCell, IAnyActorBadgeListener, ISpawnerUpdate
{
    public const string UnlockTextKey = "actor.unlock_{0}";

    private GameEntity? _entity;
    private ActorLevelInfo? _actorLevel;
    private ActorVariant? _actorVariant;
    private SpawnerInfo? _spawner;

    public ActorVariantThumb? Thumb { get; set; }

    public BaseText? Name { get; set; }

    public SceneObject? Spawns { get; set; }

    /// <summary>Template of the row of symbols the spawner gives; copies are made beside it.</summary>
    public SymbolIcon? SpawnSymbol { get; set; }

    /// <summary>Template of the row of symbols the next level asks for; copies are made beside it.</summary>
    public SymbolIcon? LevelUpSymbol { get; set; }

    public SceneObject? Tap { get; set; }

    public BaseText? TapCount { get; set; }

    public BaseText? TimeText { get; set; }

    public SceneObject? LevelUp { get; set; }

    public BaseButton? LevelUpButton { get; set; }

    public SelectButton? SelectButton { get; set; }

    public BaseButton? InfoButton { get; set; }

    public SceneObject? Selected { get; set; }

    public SceneObject? Unselect { get; set; }

    public BaseText? UnlockText { get; set; }

    public ActorBadge? ActorBadge { get; set; }

    /// <summary>One per variant type, in the order Base, Costume, Support.</summary>
    public IReadOnlyList<SceneObject> VariantTypes { get; set; } = [];

    /// <summary>Opens the detail of an owned variant; nothing waits for it.</summary>
    public Func<ActorLevelInfo, CancellationToken, Task>? ActorDetailDialog { get; set; }

    public ActorVariant? ActorVariant => _actorVariant;

    public ActorLevelInfo? ActorLevel => _actorLevel;

    public SpawnerInfo? Spawner => _spawner;

    /// <summary>The owned variant's entity while the row shows it.</summary>
    public GameEntity? Entity => _entity;

    public void Setup(ActorVariant actorVariant)
    {
        ArgumentNullException.ThrowIfNull(actorVariant);
        _actorVariant = actorVariant;
        SetVariantType(actorVariant.VariantType);
        Name?.SetText(actorVariant.GetActorVariantName());
        Release();
        var entity = Contexts.sharedInstance.game.GetEntityWithActorVariant(actorVariant);
        if (entity is not null)
        {
            _entity = entity;
            entity.Retain(SceneObject);
            entity.AddAnyActorBadgeListener(this);
            // The taps are the spawner's: a variant without one (a support) has none to count, and the row's count
            // would be the one its last variant left there, without the caption that goes with the spawns.
            Tap?.SetActive(entity.hasSpawnerHash);
            if (entity.hasSpawnerHash)
            {
                _spawner = entity.spawnerHash.Spawner;
                Spawns?.SetActive(true);
                _spawner.AddSpawnerUpdate(this);
            }
            else
            {
                Spawns?.SetActive(false);
            }

            UnlockText.SetActive(false);
            Setup(entity.actorLevel.Value);
            return;
        }

        _actorLevel = null;
        Thumb?.Setup(actorVariant);
        Thumb?.SetColorFillAmount(1);
        LevelUpButton.SetActive(false);
        InfoButton.SetActive(false);
        SelectButton.SetActive(false);
        LevelUp?.SetActive(false);
        Spawns?.SetActive(false);
        Tap?.SetActive(false);
        Selected?.SetActive(false);
        Unselect?.SetActive(true);

        // A character not owned yet can do nothing: the mark the row kept from its last variant goes.
        ActorBadge?.Play(static _ => false);
        LevelUpSymbol?.Instantiate(0, static (_, _) => { });
        SpawnSymbol?.Instantiate(0, static (_, _) => { });
        if (UnlockText is not null)
        {
            UnlockText.SceneObject.SetActive(true);
            UnlockText.SetText(string.Format(CultureInfo.InvariantCulture, UnlockTextKey, actorVariant.ActorId).Localize());
        }
    }

    public void Setup(ActorLevelInfo actorLevel)
    {
        ArgumentNullException.ThrowIfNull(actorLevel);
        _actorLevel = actorLevel;
        var duringEvent = Contexts.sharedInstance.game.hasEventInfo;
        LevelUpButton.SetActive(actorLevel.CanLevelUp && !duringEvent);
        var tasks = actorLevel.TaskSymbols;
        LevelUpSymbol?.Instantiate(tasks.Count, (index, icon) =>
        {
            var task = tasks[index];
            icon.SceneObject.SetActive(true);
            icon.Setup(task.Symbol, task.CurrentCount, task.RequiredCount);
            if (task.IsAchieved)
            {
                icon.Badge?.SetBadge(MissionType.Main);
            }
        });
        if (_spawner is not null)
        {
            var spawns = _spawner.GetMainSpawns();
            SpawnSymbol?.Instantiate(spawns.Count, (index, icon) =>
            {
                icon.SceneObject.SetActive(true);
                icon.Setup(spawns[index]);
            });
        }

        Thumb?.Setup(actorLevel);
        Thumb?.SetLimitBreakCount(actorLevel.LimitBreakCount);
        Thumb?.SetColorFillAmount(0);
        // A level that asks for nothing more (a support's, the last one) shows no empty "next level" caption.
        LevelUp?.SetActive(!duringEvent && tasks.Count > 0);
        InfoButton.SetActive(true);
        ActorBadge?.Play(info => info == actorLevel);
        LevelUpButton?.SetOnTapListener(OnTapLevelUp);
        SelectButton?.SetOnTapListener(OnTapSelect);
        InfoButton?.SetOnTapListener(OnTapInfo);

        // A row reused from a variant not owned yet comes with its select button hidden.
        SelectButton.SetActive(true);
        var selected = _entity is { isActorSelect: true };
        if (SelectButton is not null)
        {
            SelectButton.IsOn = selected;
        }

        Selected?.SetActive(selected);
        Unselect?.SetActive(!selected);
    }

    public void SetVariantType(VariantType variantType)
    {
        for (var i = 0; i < VariantTypes.Count; i++)
        {
            VariantTypes[i].SetActive(i + 1 == (int)variantType);
        }
    }

    public void OnTapSelect(bool isOn)
    {
        if (_entity is not null)
        {
            _entity.isActorSelect = true;
        }
    }

    public void OnTapLevelUp()
    {
        if (_entity is not null)
        {
            _entity.isActorLevelUp = true;
        }
    }

    public void OnTapInfo()
    {
        if (_actorLevel is not null && ActorDetailDialog is not null)
        {
            ActorDetailDialog(_actorLevel, DestroyCancellationToken).Forget();
        }
    }

    public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        TapCount?.SetText(tapCount);
        TimeText.SetActive(spawner.IsCooling);
        TimeText?.SetText(time);
    }

    public void OnAnyActorBadge(GameEntity entity, IReadOnlyList<ActorLevelInfo> canLevelUpActors, IReadOnlyList<ActorLevelInfo> canLimitBreakActors)
    {
        if (_entity is { hasActorLevel: true } held)
        {
            Setup(held.actorLevel.Value);
        }
    }

    /// <summary>Stops listening to the spawner and lets the held entity go.</summary>
    public void Release()
    {
        _spawner?.RemoveSpawnerUpdate(this);
        _spawner = null;
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        _entity = null;

        // The entity may have been destroyed while held, which took its listeners with it.
        if (entity.hasAnyActorBadgeListener)
        {
            entity.RemoveAnyActorBadgeListener(this, true);
        }

        entity.Release(SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }
}
