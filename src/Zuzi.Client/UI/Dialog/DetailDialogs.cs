using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Where the board's panels, lists, icons and systems get the detail dialogs they open: the screen that composes the
/// board attaches its panels here, <see cref="Attach(SceneObject)"/> runs over every view built (and every copy made
/// later), and <see cref="SystemSeams"/> attaches the openers the game loop's systems call.
/// </summary>
public sealed class DetailDialogs(
    ActorDetailDialogPresenter actorDetail,
    ActorLevelUpDialogPresenter actorLevelUp,
    StorageDialogPresenter storage,
    SymbolDetailDialogPresenter symbolDetail,
    MergeConfirmDialogPresenter mergeConfirm,
    ItemDetailDialogPresenter itemDetail,
    DecorationDetailDialogPresenter decorationDetail,
    GachaPickupActorDetailDialogPresenter? pickupActorDetail = null)
{
    private int _actorDetailShowings;
    private int _symbolDetailShowings;

    public async Task OpenActorDetailAsync(ActorLevelInfo actorLevel, CancellationToken token)
    {
        _actorDetailShowings++;
        try
        {
            await actorDetail.GetResultAsync(actorLevel, token);
        }
        finally
        {
            _actorDetailShowings--;
        }
    }

    /// <summary>The level-up announcement; nothing waits for it.</summary>
    public void OpenActorLevelUp(ActorLevel actorLevel, CancellationToken token) => actorLevelUp.GetResultAsync(actorLevel, token).Forget();

    /// <summary>The storage of the board being played; nothing waits for it.</summary>
    public void OpenStorage(MergeContext context, CancellationToken token) => storage.GetResultAsync(context, token).Forget();

    public async Task OpenSymbolDetailAsync(int symbolId, bool showCoveredSymbol, bool showShopButton, CancellationToken token)
    {
        _symbolDetailShowings++;
        try
        {
            await symbolDetail.GetResultAsync(new SymbolDetailDialogModel(symbolId, showCoveredSymbol, showShopButton), token);
        }
        finally
        {
            _symbolDetailShowings--;
        }
    }

    /// <summary>The board's long press and the symbol panel's information button: the symbol as the board knows it.</summary>
    public void OpenBoardSymbolDetail(int symbolId) => OpenSymbolDetailAsync(symbolId, false, true, CancellationToken.None).Forget();

    public Task<bool> ConfirmMergeAsync(int toolSymbolId, int targetSymbolId, CancellationToken token) => mergeConfirm.ConfirmAsync(toolSymbolId, targetSymbolId, token);

    public Task OpenItemDetailAsync(int itemId, CancellationToken token) => itemDetail.GetResultAsync(itemId, token);

    public Task OpenDecorationDetailAsync(int decorationId, CancellationToken token) => decorationDetail.GetResultAsync(decorationId, token);

    /// <summary>
    /// A symbol icon's long press. The details hold symbol icons themselves (their spawner and spawn lists, the next
    /// level's symbols), and a presenter queues a second showing behind the first, so a press inside an open detail
    /// of the same kind is let go rather than coming up after it closes.
    /// </summary>
    public Task OpenSymbolIconDetailAsync(int symbolId, bool showCoveredSymbol, bool showShopButton, CancellationToken token) =>
        _symbolDetailShowings > 0 ? Task.CompletedTask : OpenSymbolDetailAsync(symbolId, showCoveredSymbol, showShopButton, token);

    /// <summary>A character symbol's long press, let go while a character detail is open (see above).</summary>
    public Task OpenSymbolIconActorDetailAsync(ActorLevelInfo actorLevel, CancellationToken token) =>
        _actorDetailShowings > 0 ? Task.CompletedTask : OpenActorDetailAsync(actorLevel, token);

    public void Attach(ActorPanel? actorPanel, ActorListPanel? actorList, SymbolPanel? symbolPanel = null)
    {
        if (actorPanel is not null)
        {
            actorPanel.ActorDetailDialog = OpenActorDetailAsync;
            if (actorPanel.CostumePanel is { } costumes)
            {
                costumes.ActorDetailDialog = OpenActorDetailAsync;
            }
        }

        if (actorList is not null)
        {
            actorList.ActorDetailDialog = OpenActorDetailAsync;
        }

        if (symbolPanel is not null)
        {
            symbolPanel.SymbolDetailDialog = OpenBoardSymbolDetail;
        }
    }

    /// <summary>Attaches the openers to the thumbnails and reward icons of a view tree that have none.</summary>
    public void Attach(SceneObject tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var thumbs = new List<ActorVariantThumb>();
        tree.GetComponentsInChildren(thumbs, includeInactive: true);
        foreach (var thumb in thumbs)
        {
            thumb.ActorDetailDialog ??= OpenActorDetailAsync;
        }

        var symbols = new List<SymbolIcon>();
        tree.GetComponentsInChildren(symbols, includeInactive: true);
        foreach (var symbol in symbols)
        {
            symbol.SymbolDetailDialog ??= OpenSymbolIconDetailAsync;
            symbol.ActorDetailDialog ??= OpenSymbolIconActorDetailAsync;
        }

        var rewards = new List<RewardIcon>();
        tree.GetComponentsInChildren(rewards, includeInactive: true);
        foreach (var reward in rewards)
        {
            reward.SymbolDetailDialog ??= OpenSymbolDetailAsync;
            reward.ItemDetailDialog ??= OpenItemDetailAsync;
            reward.DecorationDetailDialog ??= OpenDecorationDetailAsync;
            reward.ActorDialogPresenter ??= pickupActorDetail;
        }
    }
}
