/*
 * Fills the album's actor page, whose two tabs share one recycling list through a single cell
 * adapter. Creating the view builds the adapter and selects the actor tab; each tab change then
 * clears the adapter, adds that tab's data with matching cell binders and reloads the list.
 * Binders receive only an index and fetch their data from the adapter when a cell is bound. Actor
 * thumbnails also queue their entrance animations in a shared animator, which ShowViewAsync plays
 * alongside the dialog's own showing. Counts and records come from the data store, totals and
 * grouping from the master tables.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Album;

/// <summary>
/// The album's actor page: every variant grouped by rarity from the highest down with the owned ones' thumbnails,
/// which come in one after another as the page opens, and the challenges, one per group (its first waiting reward or
/// the last one opened), with their rewards.
/// </summary>
public sealed class AlbumActorInfoDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore)
    : BaseDialogPresenter<AlbumActorInfoDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "AlbumActorInfoDialog";
    public const int ActorTab = 0;
    public const int ChallengeTab = 1;
    public const float EntryInterval = 0.025f;

    /// <summary>
    /// Collects entrances while thumbnails are bound and is emptied when a view is created or
    /// paused, so entries of an earlier view are not played again.
    /// </summary>
    private readonly CellViewAnimator _animator = new(EntryInterval);
    private CellViewAdapter? _adapter;

    public CellViewAdapter? Adapter => _adapter;

    protected override string ViewAddress => Address;

    /// <summary>
    /// The group's representative: the first record waiting for its reward; else, at the first unopened record, the
    /// one before it (or that record when it is the first); else the last record.
    /// </summary>
    public static ChallengeInfo GetFirstUnreceivedOrLastOpened(IEnumerable<ChallengeInfo> challenges)
    {
        ArgumentNullException.ThrowIfNull(challenges);
        ChallengeInfo? previous = null;
        // Id order defines the sequence within a group. With 1 and 2 Received and 3 Unopened the
        // result is 2; with 1 Received and 2 Unreceived it is also 2.
        foreach (var info in challenges.OrderBy(static c => c.Id))
        {
            switch (info.Status)
            {
                case ChallengeStatus.Unreceived:
                    return info;
                case ChallengeStatus.Unopened:
                    // The search stops here, so a waiting reward behind an unopened record is not
                    // considered.
                    return previous ?? info;
            }

            previous = info;
        }

        // Reached with a record when nothing is waiting or unopened, which gives the last one;
        // only an empty sequence throws.
        return previous ?? throw new ArgumentException("a challenge group without records", nameof(challenges));
    }

    protected override void OnCreatedView(Nothing param, AlbumActorInfoDialog view)
    {
        _animator.Clear();
        // Must exist before the tab listener is set, because both load methods return at once
        // without an adapter. A view without a scroller therefore stays empty.
        _adapter = view.Scroller is null ? null : new CellViewAdapter(view.Scroller);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.ToggleGroup.SetToggleChangedListener((index, isOn) =>
        {
            // Only the tab being switched on loads data; the one switched off would otherwise
            // refill the shared list with its own rows.
            if (isOn)
            {
                OnTabChanged(index);
            }
        }, ActorTab);
        // Without toggles no tab change can arrive, so the actor list is loaded directly.
        if (view.ToggleGroup.Count == 0)
        {
            LoadActorData();
        }

        // Set here as well as in LoadChallengeData, so waiting rewards are visible before the
        // challenge tab is opened.
        view.ChallengeRewardBadge?.SetActive(dataStore.ChallengeHolder.GetCount(ChallengeStatus.Unreceived) > 0);
    }

    // The actor tab is bound while the view is created, so the thumbnails' entrances play along with its showing.
    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        OnResumeView(View!);
        await Task.WhenAll(View!.ShowAsync(cancellationToken), _animator.PlayAsync(cancellationToken));
    }

    protected override void OnPauseView(AlbumActorInfoDialog view)
    {
        _animator.Clear();
        base.OnPauseView(view);
    }

    public void OnTabChanged(int index)
    {
        switch (index)
        {
            case ChallengeTab:
                // Opening the tab starts the list at position 0, unlike the reload from a cell,
                // which passes the current position.
                LoadChallengeData(0);
                break;
            case ActorTab:
                LoadActorData();
                break;
        }
    }

    public void LoadActorData()
    {
        if (View is not { } view || _adapter is null)
        {
            return;
        }

        view.PossessionProgress.SetActive(true);
        view.ChallengeProgress.SetActive(false);
        var variants = MasterDataAccessor.Database.ActorVariantTable.All;
        view.PossessionProgress?.SetValues(dataStore.ActorHolder.GetPossessionCount(), variants.Count);
        _adapter.Clear();
        var header = new SingleCellViewBinder<AlbumActorView>(view.ActorHeader!, (cell, index) =>
        {
            // Headers and thumbnails share one index range in the adapter, so the data is
            // requested by the type this binder expects.
            if (_adapter.TryGetData<IGrouping<Rarity, ActorVariant>>(index, out var group) && group is not null)
            {
                cell.SceneObject.SetActive(true);
                // Passes the number owned and the total for this rarity, for example 3 of 10.
                cell.Setup(group.Key, dataStore.ActorHolder.GetActorsByRarity(group.Key).Count, group.Count());
            }
        });
        var row = new MultiCellViewBinder<ActorVariantThumb>(view.ActorRow!, (thumb, index) =>
        {
            if (_adapter.TryGetData<ActorVariant>(index, out var variant) && variant is not null)
            {
                var record = dataStore.ActorHolder.GetByVariantId(variant.Id);
                thumb.SceneObject.SetActive(true);
                if (record is null)
                {
                    // The cast selects the Setup overload for a variant the player does not own; a
                    // bare null would not say which one is meant.
                    thumb.Setup((ActorLevelInfo?)null);
                }
                else
                {
                    thumb.Setup(record);
                    thumb.SetLimitBreakCount(record.LimitBreakCount);
                }

                if (thumb.SceneObject.GetComponent<CellViewAnimation>() is { } entry)
                {
                    // Queued at binding time, so only thumbnails that have received a cell take
                    // part in the entrance.
                    _animator.AddAnimation(entry);
                }
            }
        });
        // The sort is stable and GroupBy keeps first-seen order, so groups run from the highest
        // rarity down and variants keep their table order within each. Rarities 1, 3, 2, 3 give
        // the groups 3, 2, 1 and seven entries: three headers and four thumbnails.
        foreach (var group in variants.OrderByDescending(static v => v.Rarity).GroupBy(static v => v.Rarity))
        {
            _adapter.AddData(group, header);
            _adapter.AddDataRange(group, row);
        }

        _adapter.ReloadData(0);
    }

    public void LoadChallengeData(float scrollPositionFactor)
    {
        if (View is not { } view || _adapter is null)
        {
            return;
        }

        var holder = dataStore.ChallengeHolder;
        view.PossessionProgress.SetActive(false);
        view.ChallengeProgress.SetActive(true);
        // A challenge whose reward is still waiting counts as completed. With 3 Unreceived and 5
        // Received, the gauge gets 8 against the album total.
        view.ChallengeProgress?.SetPercent(holder.GetCount([ChallengeStatus.Unreceived, ChallengeStatus.Received]), MasterDataAccessor.Database.ChallengeTable.GetAlbumTotalCount());
        var listed = new List<ChallengeInfo>();
        foreach (var group in holder.Challenges.GroupBy(static info => MasterDataAccessor.Database.ChallengeTable.FindById(info.Id).GroupId))
        {
            // Group 0 holds challenges without a group: each is listed by itself, and no group row
            // is looked up.
            if (group.Key == 0)
            {
                listed.AddRange(group);
                continue;
            }

            var row = MasterDataAccessor.Database.ChallengeGroupTable.FindById(group.Key);
            var representative = GetFirstUnreceivedOrLastOpened(group);
            // A representative that is already Received is left out unless the group's flag keeps
            // it. This covers a group with everything received as well as one whose next record is
            // still Unopened.
            if (row.FinishedDisplayFlag || representative.Status != ChallengeStatus.Received)
            {
                listed.Add(representative);
            }
        }

        // Counted again because this method also runs as the cells' callback, when the number of
        // waiting rewards may have changed.
        view.ChallengeRewardBadge?.SetActive(holder.GetCount(ChallengeStatus.Unreceived) > 0);
        _adapter.Clear();
        _adapter.AddDataRange(listed, new SingleCellViewBinder<AlbumChallengeView>(view.ChallengeView!, (cell, index) =>
        {
            if (_adapter.TryGetData<ChallengeInfo>(index, out var info) && info is not null)
            {
                cell.SceneObject.SetActive(true);
                cell.DataStore = dataStore;
                // Rebuilds the whole list, since a group's representative may now be another
                // record, and passes the current scroll position so the player keeps their place.
                cell.Setup(info, () => LoadChallengeData(_adapter.ScrollPosition));
            }
        }));
        _adapter.ReloadData(scrollPositionFactor);
    }
}
