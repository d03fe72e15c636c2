/*
 * Fills a freshly created confirm dialog from the square and its rewards, and ties the dialog's
 * result to its buttons. OnCreatedView wires OK to Success and Cancel to Cancel, then shows the
 * symbol and lays out the rewards, skipping view parts that are unset.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Bingo;

/// <summary>The confirmation before a square is filled, opened with the square and the rewards of filling it; Success or Cancel.</summary>
public sealed class BingoFillConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<BingoFillConfirmDialog, (BingoSquareInfo Square, IReadOnlyList<IReward> Rewards), int>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "BingoFillConfirmDialog";

    protected override void OnCreatedView((BingoSquareInfo Square, IReadOnlyList<IReward> Rewards) param, BingoFillConfirmDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var (square, rewards) = param;
        // The parameter is a tuple, a value type that cannot itself be null, so each of its items
        // is checked separately.
        ArgumentNullException.ThrowIfNull(square);
        ArgumentNullException.ThrowIfNull(rewards);
        view.OkButton?.SetOnTapListener(Success);
        view.CancelButton?.SetOnTapListener(Cancel);
        if (view.SymbolIcon is { } icon)
        {
            icon.Setup(square.SymbolId.ToSymbol());
            // Both halves are the required amount, so a square asking for 3 reads "3/3" whatever
            // the player holds; for 1 the plate stays hidden, as BuildSymbolIcon left it.
            if (square.Quantity > 1)
            {
                icon.NumFrame?.SetActive(true);
                icon.NumText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", square.Quantity, square.Quantity));
            }
        }

        if (view.RewardIcons is { } row && view.RewardIconTemplate is { } template)
        {
            template.InstantiateTemplate<RewardIcon>(row, rewards.Count, (index, reward) =>
            {
                reward.SceneObject.SetActive(true);
                reward.Setup(rewards[index]);
            });
        }
    }
}
