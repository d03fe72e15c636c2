/*
 * Fills and shows the costume grid, and opens a costume's story list on a tap. OnCreatedView
 * gathers the costumes and registers a binder with the adapter; ShowViewAsync then reloads the
 * list, which binds the cells and queues their entrances in the shared animator, and only then
 * plays them. That order matters, because entrances are collected during binding.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// The costumes of the game in id order, as a grid whose cells come in one after another. An owned costume opens the
/// list of its stories.
/// </summary>
public sealed class CostumeListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ActorAssetLoader actorAssetLoader,
    ScenarioListDialogPresenter scenarioListDialog)
    : BaseDialogPresenter<CostumeListDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const float EntryInterval = 0.025f;

    private readonly CellViewAnimator _animator = new(EntryInterval);
    /// <summary>
    /// One list, cleared and refilled for each view, so a reference taken from ActorVariants
    /// earlier sees the new contents.
    /// </summary>
    private readonly List<ActorVariant> _actorVariants = [];
    /// <summary>
    /// Null when the view lacks a scroller or a row template; the dialog then shows without filling
    /// a grid.
    /// </summary>
    private CellViewAdapter? _adapter;

    /// <summary>The costumes listed, in id order.</summary>
    public IReadOnlyList<ActorVariant> ActorVariants => _actorVariants;

    protected override string ViewAddress => "CostumeListDialog";

    protected override void OnCreatedView(Nothing param, CostumeListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        _actorVariants.Clear();
        _actorVariants.AddRange(MasterDataAccessor.Database.ActorVariantTable.All.Where(static v => v.VariantType == VariantType.Costume).OrderBy(static v => v.Id));
        // Drops entrances queued for an earlier view's cells.
        _animator.Clear();
        if (view.Scroller is null || view.ScrollerRow is null)
        {
            _adapter = null;
            return;
        }

        var adapter = new CellViewAdapter(view.Scroller);
        _adapter = adapter;
        adapter.AddDataRange(_actorVariants, new MultiCellViewBinder<CostumeListItem>(view.ScrollerRow, (cell, index) =>
        {
            // An index with no costume leaves its cell untouched, so it is not activated here.
            if (!adapter.TryGetData<ActorVariant>(index, out var variant) || variant is null)
            {
                return;
            }

            cell.SceneObject.SetActive(true);
            // Cells are reused, so the store is set once and kept; it must be in place before
            // Setup.
            cell.DataStore ??= dataStore;
            if (cell.Thumb is { } thumb)
            {
                thumb.AssetLoader ??= actorAssetLoader;
            }

            cell.Setup(variant);
            cell.Thumb?.SetOnTapListener(OnTapCostumeAsync);
            if (cell.SceneObject.GetComponent<CellViewAnimation>() is { } entry)
            {
                _animator.AddAnimation(entry);
            }
        }));
    }

    // The grid fills before the dialog comes up, so the cells' entrances play along with its showing.
    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        OnResumeView(View!);
        _adapter?.ReloadData(0);
        // Finishes when both the dialog's showing and the last entrance have ended.
        await Task.WhenAll(View!.ShowAsync(cancellationToken), _animator.PlayAsync(cancellationToken));
    }

    private async Task OnTapCostumeAsync(ActorVariant variant) =>
        await scenarioListDialog.GetResultAsync(new ScenarioListDialogModel(ScenarioType.Costume, variant.Id), ContainerToken);
}
