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
/// The album top: the total of owned variants, done challenges and discovered album symbols, the actor entry and one
/// entry per album with symbols, in sort order. Everything is read again each time the view is shown.
/// </summary>
public sealed class AlbumTopDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    AlbumActorInfoDialogPresenter actorInfoDialog,
    AlbumSymbolInfoDialogPresenter symbolInfoDialog,
    SymbolAssetLoader? symbolAssetLoader = null)
    : BaseDialogPresenter<AlbumTopDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "AlbumTopDialog";

    protected override string ViewAddress => Address;

    /// <summary>The albums the top lists: those with symbols, by sort order, equal orders in table order.</summary>
    public static List<Master.Album> ListedAlbums() =>
        [.. MasterDataAccessor.Database.AlbumTable.All.Where(static album => album.SymbolCount > 0).OrderBy(static album => album.SortOrder)];

    protected override void OnCreatedView(Nothing param, AlbumTopDialog view)
    {
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.CloseButton?.SetOnTapListener(Cancel);
    }

    protected override void OnResumeView(AlbumTopDialog view)
    {
        Initialize(view);
        base.OnResumeView(view);
    }

    private void Initialize(AlbumTopDialog view)
    {
        var database = MasterDataAccessor.Database;
        var holder = dataStore.ChallengeHolder;
        var done = dataStore.ActorHolder.GetPossessionCount() + holder.GetCount([ChallengeStatus.Unreceived, ChallengeStatus.Received]) + dataStore.SymbolHolder.GetDiscoveredCount();
        var total = database.ActorVariantTable.All.Count + database.ChallengeTable.GetAlbumTotalCount() + database.SymbolTable.GetAlbumTotalCount();
        view.TotalProgressGauge?.SetPercent(done, total);
        if (view.ActorProgressView is { } actors)
        {
            actors.DataStore = dataStore;
            actors.ActorInfoDialog = actorInfoDialog;
            actors.Setup();
        }

        var albums = ListedAlbums();
        view.SymbolViewOriginal?.Instantiate(albums.Count, (i, entry) =>
        {
            entry.SceneObject.SetActive(true);
            entry.DataStore = dataStore;
            entry.AssetLoader ??= symbolAssetLoader;
            entry.SymbolInfoDialog = symbolInfoDialog;
            entry.Setup(albums[i]);
        });
    }
}
