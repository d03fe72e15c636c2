/*
 * Drives the character detail dialog from one ActorLevelInfo, kept from view creation on.
 * OnCreatedView draws what depends on the variant alone, while OnResumeView finds the game entity,
 * subscribes to its badge and spawner events and calls Setup for the rest. Taps do not change the
 * level themselves: they set components on the entity, and a later badge event leads back to
 * Setup. Release undoes the subscriptions on pause and on dispose, and also at the start of each
 * resume, so the dialog is never subscribed twice.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.Extensions;
using Zuzi.Merge.Model;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The detail of one owned character variant: level and cap, the symbols the next level needs, the limit break
/// with its items, the spawner on this board and the level rows. Level-ups and limit breaks are requests the game
/// loop carries out; every recomputation of the character badges that follows redraws the dialog.
/// </summary>
public sealed class ActorDetailDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ActorLimitBreakDialogPresenter limitBreakDialog,
    ItemUseConfirmDialogPresenter itemUseConfirmDialog)
    : BaseDialogPresenter<ActorDetailDialog, ActorLevelInfo, Nothing>(container, backKeyDetector, assetLoader), IAnyActorBadgeListener, ISpawnerUpdate
{
    /// <summary>
    /// ActorDetailDialogTemplate builds its own address from this one by putting "Dialog/" in
    /// front, so the two change together.
    /// </summary>
    public const string Address = "ActorDetailDialog";
    public const string MaxLevelFormat = "/{0}";
    public const string LimitBreakFormat = "x{0}";
    public const string LimitBreakLackReason = "actor.limit_break_item_lack";

    /// <summary>From this level on the character is at the top of every ladder.</summary>
    public const int TopLevel = 30;

    /// <summary>
    /// These tab numbers are positions in the view's Tabs and TabContents, so they must follow the
    /// order in which the template fills those lists.
    /// </summary>
    public const int SpawnerTab = 0;
    public const int LevelTab = 1;

    private readonly BackKeyDetector _backKeyDetector = backKeyDetector;
    /// <summary>
    /// Null until OnCreatedView stores the parameter; OnResumeView and Setup read it without a
    /// check.
    /// </summary>
    private ActorLevelInfo _actorLevel = null!;
    /// <summary>
    /// Held from resume to Release, and null when the game has no entity for the variant. While it
    /// is set, this presenter has retained the entity and owes it one release.
    /// </summary>
    private GameEntity? _entity;
    /// <summary>
    /// Set just while this presenter listens to the spawner. UpdateSymbols also takes null to mean
    /// that there are no spawnable symbols to show.
    /// </summary>
    private SpawnerInfo? _spawner;

    /// <summary>Stays shown, and keeps listening, under the dialogs it opens.</summary>
    public override bool IsOverlay => true;

    public SpawnerInfo? Spawner => _spawner;

    protected override string ViewAddress => Address;

    /// <summary>
    /// Release clears the fields it works from, so disposing after a pause finds nothing left to
    /// undo.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    protected override Task OnPrepareAsync(ActorLevelInfo param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        // OnCreatedView reads this same address with a synchronous Get, so the key has to be
        // handed to the loader beforehand.
        AssetLoader.AddAssetKey(ActorPortrait.Address(param.ActorVariant.Id));
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(ActorLevelInfo param, ActorDetailDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        _actorLevel = param;
        var variant = param.ActorVariant;
        ActorPortrait.Show(AssetLoader, variant, view.NrPortrait, view.SrPortrait, view.NVignette, view.RVignette);
        if (view.FullScreenPortrait is { } full)
        {
            full.Sprite = AssetLoader.Get<Zuzi.Engine.Ui.Sprite>(ActorPortrait.Address(variant.Id));
        }

        if (view.ActorProfile is { } profile)
        {
            profile.BackKeyDetector = _backKeyDetector;
        }

        // The profile is offered for rarity R alone; for the others the button is hidden and gets
        // no listener.
        var isR = variant.Rarity == Rarity.R;
        view.ProfileButton.SetActive(isR);
        if (isR)
        {
            view.ProfileButton?.SetOnTapListener(OnTapProfileAsync);
        }
    }

    protected override void OnResumeView(ActorDetailDialog view)
    {
        // Drops what an earlier resume may have left, so that listeners and the retain count do
        // not pile up.
        Release();
        var entity = Contexts.sharedInstance.game.GetEntityWithActorVariant(_actorLevel.ActorVariant);
        if (entity is not null)
        {
            _entity = entity;
            // Paired with entity.Release(this) in Release, with the same owner; both must change
            // together.
            entity.Retain(this);
            entity.AddAnyActorBadgeListener(this);
        }

        // The pattern also fails for a null entity, so a variant without an entity and one without
        // a spawner both end in the layout without tabs.
        if (entity is { hasSpawnerHash: true })
        {
            _spawner = entity.spawnerHash.Spawner;
            LayOutTabs(view, true, SpawnerTab);
            view.NLevelReward?.SetActive(false);
            view.TapCount.SetActive(true);
            // Sets the cooldown lines for the moment of opening; from then on OnSpawnerUpdate
            // switches them.
            view.TapCoolTime.SetActive(_spawner.IsCooling);
            view.ChargeCount.SetActive(_spawner.IsCooling);
            _spawner.AddSpawnerUpdate(this);
        }
        else
        {
            LayOutTabs(view, false, LevelTab);
            view.NLevelReward?.SetActive(true);
            view.TapCount.SetActive(false);
            view.TapCoolTime.SetActive(false);
            view.ChargeCount.SetActive(false);
        }

        // Has to come after the spawner is chosen, because UpdateSymbols reads _spawner to list
        // the spawnable symbols.
        Setup();
        base.OnResumeView(view);
    }

    protected override void OnPauseView(ActorDetailDialog view)
    {
        Release();
        base.OnPauseView(view);
    }

    /// <summary>
    /// The arguments are ignored: Setup reads _actorLevel again, so a change is shown when that
    /// same object carries it.
    /// </summary>
    public void OnAnyActorBadge(GameEntity entity, IReadOnlyList<ActorLevelInfo> canLevelUpActors, IReadOnlyList<ActorLevelInfo> canLimitBreakActors) => Setup();

    /// <summary>
    /// The tap count and time arrive as finished text. The time and charge lines are shown just
    /// while the spawner cools down, and are filled even when hidden.
    /// </summary>
    public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        if (View is not { } view)
        {
            return;
        }

        view.TapCount?.SetText(tapCount);
        view.TapCoolTime.SetActive(spawner.IsCooling);
        view.TapCoolTime?.SetText(time);
        view.ChargeCount.SetActive(spawner.IsCooling);
        view.ChargeCount?.SetNum(spawner.ChargeCount);
    }

    /// <summary>Redraws everything that follows the character's level, limit breaks and items.</summary>
    public void Setup()
    {
        // A badge event can arrive when there is no view or its objects are already destroyed;
        // both cases end here.
        if (View is not { IsDestroyed: false } view)
        {
            return;
        }

        var info = _actorLevel;
        var variant = info.ActorVariant;
        view.Name?.SetText(variant.GetActorVariantName());
        view.Level?.SetNum(info.Level);
        view.MaxLevel?.SetTextFormat(MaxLevelFormat, info.MaxLevel);
        view.LevelMaxText?.SetActive(info.Level >= TopLevel);
        // Tells the final top from a cap that a limit break can raise: level 30 shows the first
        // note, level 20 with cap 20 this one, and level 15 with cap 20 neither.
        view.LimitedLevelMaxText?.SetActive(info.Level < TopLevel && info.Level == info.MaxLevel);
        view.SpawnLevel?.AddLocalVariables(("value", ActorUtility.GetSpawnerLevel(variant).SpawnLevel));
        view.RarityIcon?.Setup(info.Rarity);
        view.LevelUpButton.SetActive(info.CanLevelUp);
        view.LevelUpButton?.SetOnTapListener(OnTapLevelUp);
        view.LimitBreakStarts?.Setup(info.LimitBreakCount);

        var isMax = info.IsMaxLimitBreak;
        // The row is looked up by rarity and the present limit break count, and its StackCount is
        // the gauge's goal. Without such a row the gauge keeps its last drawing.
        if (view.LimitBreakGauge is { } gauge
            && MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((info.Rarity, info.LimitBreakCount), out var row))
        {
            gauge.Setup(false, info.StackCount, row.StackCount);
        }

        view.LimitBreakGauge.SetActive(!isMax);
        var have = LimitBreakItemCount();
        var need = info.GetNeedLimitBreakItemCount();
        view.CurrentLimitBreakItemCount?.SetNum(have);
        view.CurrentLimitBreakItemCount.SetActive(!isMax);
        view.LimitBreakMaxText?.SetActive(isMax);
        if (view.LimitBreakButton is { } limitBreak)
        {
            // With 1 item held and 3 needed the button is disabled, reads "x3", and its reason is
            // given the count 2.
            limitBreak.Interactable = have >= need;
            limitBreak.SetText(string.Format(CultureInfo.InvariantCulture, LimitBreakFormat, need));
            limitBreak.SceneObject.SetActive(!isMax);
            limitBreak.DisableReason = LocalizationService.GetText(LimitBreakLackReason, ("count", need - have));
            limitBreak.SetOnTapListener(OnTapLimitBreakAsync);
        }

        view.CloseButton?.SetOnTapListener(Cancel);
        view.FullScreenButton?.SetOnTapListener(OnTapFullScreenAsync);

        var levels = variant.ActorLevels;
        view.LevelUpReward?.SceneObject.Instantiate<ILevelUpRewardItem>(levels.Count, (index, item) =>
        {
            var level = levels[index];
            item.SceneObject.SetActive(true);
            // The two flags mean reached and beyond the cap. At level 5 with cap 10, row 5 is
            // reached, row 8 is neither, and row 12 is beyond the cap.
            item.Setup(level, info.Level >= level.Level, info.MaxLevel < level.Level, level.GetUnlockCondition());
        });

        var game = Contexts.sharedInstance.game;
        // During the tutorial the board counts as a normal one even if event info exists, so the
        // level-up strip stays usable.
        if (!game.IsDuringTutorial() && game.hasEventInfo)
        {
            foreach (var hidden in view.EventHideObjects)
            {
                hidden.SetActive(false);
            }

            view.EventSymbolInfoText?.SetActive(true);
        }
        else
        {
            view.EventSymbolInfoText?.SetActive(false);
        }

        UpdateSymbols(view);
    }

    /// <summary>Asks the level-up system for the next level; it checks that the level can be taken.</summary>
    public void OnTapLevelUp()
    {
        // Without an entity nothing can carry the request, so the tap does nothing.
        if (_entity is not null)
        {
            _entity.isActorLevelUp = true;
        }
    }

    public async Task OnTapLimitBreakAsync()
    {
        var have = LimitBreakItemCount();
        var need = _actorLevel.GetNeedLimitBreakItemCount();
        // Counts again at the time of the tap, since the button's state dates from the last Setup.
        // The log gives the need first: 3 needed and 1 held reads "3/1".
        if (have < need)
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "覚醒アイテムが不足している状態で覚醒ボタンが押された {0}/{1}", need, have));
            return;
        }

        // Ties the dialogs opened from here to this view's life; the container's token stands in
        // when there is no view.
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        var result = await itemUseConfirmDialog.GetResultAsync(new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("actor.limit_break_title"),
            Message = LocalizationService.GetText("actor.limit_break_message"),
            UseItem = ItemType.LimitBreak.ToItem(),
            Quantity = need,
        }, token);
        if (result.IsSuccess)
        {
            await LimitBreakAsync(need, token);
        }
    }

    /// <summary>Requests the limit break, then celebrates it; the model is built before the request has run.</summary>
    public async Task LimitBreakAsync(int limitBreakItemCount, CancellationToken token)
    {
        // Read before the request goes out, so the celebration starts from the old count, for
        // example from 2 to 3.
        var current = _actorLevel.LimitBreakCount;
        _entity?.ReplaceActorLimitBreak(limitBreakItemCount);
        await limitBreakDialog.GetResultAsync(new ActorLimitBreakDialogModel
        {
            ActorVariantId = _actorLevel.ActorVariant.Id,
            PrevLimitBreakCount = current,
            LimitBreakCount = current + 1,
        }, token);
    }

    private Task OnTapProfileAsync() =>
        View?.ActorProfile?.ShowProfileAsync(_actorLevel.ActorVariant.Id, View.DestroyCancellationToken) ?? Task.CompletedTask;

    private Task OnTapFullScreenAsync() =>
        View?.ActorProfile?.ShowFullScreenAsync(View.DestroyCancellationToken) ?? Task.CompletedTask;

    private int LimitBreakItemCount() => dataStore.PlayerInfo.ItemHolder.GetItemCount(ItemType.LimitBreak);

    private void UpdateSymbols(ActorDetailDialog view)
    {
        var info = _actorLevel;
        // At the cap there is no next level to take, so the list is empty and no task symbols are
        // asked for.
        var tasks = info.Level < info.MaxLevel ? info.TaskSymbols : [];
        view.LevelUpSymbol?.Instantiate(tasks.Count, (index, icon) =>
        {
            var task = tasks[index];
            // The template builds its symbol inactive, so each icon has to be switched on.
            icon.SceneObject.SetActive(true);
            icon.Setup(task.Symbol, task.CurrentCount, task.RequiredCount);
        });

        // Ordered by group and then by level, so that symbols of one group stand together from low
        // to high.
        var spawns = _spawner is null
            ? []
            : MasterDataAccessor.Database.SpawnTable.FindBySpawnerId(_spawner.SpawnerId)
                .Select(static spawn => spawn.SymbolId.ToConvertSymbol())
                .OrderBy(static symbol => symbol.SymbolGroupId)
                .ThenBy(static symbol => symbol.Level)
                .ToList();
        view.SpawnSymbol?.Instantiate(spawns.Count, (index, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(spawns[index]);
        });
    }

    /// <summary>
    /// Shows or hides all the tabs at once and opens the page at onIndex. The choice of page still
    /// matters with hidden tabs: it is how a character without a spawner gets the level rows.
    /// </summary>
    private static void LayOutTabs(ActorDetailDialog view, bool visible, int onIndex)
    {
        foreach (var tab in view.Tabs)
        {
            tab.SceneObject.SetActive(visible);
        }

        view.Tabs.SetToggleChangedListener((index, isOn) => OnTabChanged(view, index, isOn), onIndex);

        // Hidden toggles report no change, so the pages are set to the chosen one here as well.
        for (var i = 0; i < view.TabContents.Count; i++)
        {
            view.TabContents[i].SetActive(i == onIndex);
        }
    }

    private static void OnTabChanged(ActorDetailDialog view, int index, bool isOn)
    {
        // Runs for the toggle going off as well as the one going on, which is how the old page
        // closes. A tab without a page of the same index is ignored.
        if (index < view.TabContents.Count)
        {
            view.TabContents[index].SetActive(isOn);
        }
    }

    /// <summary>
    /// Undoes OnResumeView and may be called repeatedly: both fields are cleared, so a second call
    /// does nothing.
    /// </summary>
    private void Release()
    {
        _spawner?.RemoveSpawnerUpdate(this);
        _spawner = null;
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        _entity = null;
        // The listener component may already be gone from the entity, so it is checked before
        // removal; the retain is given back either way.
        if (entity.hasAnyActorBadgeListener)
        {
            entity.RemoveAnyActorBadgeListener(this, true);
        }

        entity.Release(this);
    }
}
