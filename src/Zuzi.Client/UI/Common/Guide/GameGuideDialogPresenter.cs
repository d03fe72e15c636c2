/*
 * Fills the guide dialog from the master table. OnPrepareAsync registers the picture assets, then
 * OnCreatedView clones the view's banner template once per row and gives each clone its picture,
 * name and link, all found by the row's id.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>One banner per guide row, in table order; a tap opens the row's page in the current language and leaves the dialog open.</summary>
public sealed class GameGuideDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, Action<string> openUrl)
    : BaseDialogPresenter<GameGuideDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string GuideAssetKey = "GameGuide";

    protected override string ViewAddress => "GameGuideDialog";

    protected override Task OnPrepareAsync(Nothing param, CancellationToken cancellationToken)
    {
        // OnCreatedView fetches the sprites with a plain Get and waits for nothing, so their key
        // is added here, ahead of the base preparation.
        AssetLoader.AddAssetKey(GuideAssetKey);
        return base.OnPrepareAsync(param, cancellationToken);
    }

    protected override void OnCreatedView(Nothing param, GameGuideDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        var guides = MasterDataAccessor.Database.GameGuideTable.All;
        view.LinkButton?.Instantiate(guides.Count, (index, banner) =>
        {
            // The id, not the list position, forms the keys: id 3 needs the sprite "GameGuide/3"
            // and the texts "game_guide.name_3" and "game_guide.link_3".
            var id = guides[index].Id.ToString(CultureInfo.InvariantCulture);
            banner.SceneObject.SetActive(true);
            banner.SetSprite(AssetLoader.Get<Sprite>("GameGuide/" + id));
            banner.SceneObject.GetComponentInChildren<BaseText>(includeInactive: true)?.SetEntry(string.Format(CultureInfo.InvariantCulture, GameGuideDialogTemplate.NameEntry, id));
            // The link is looked up at the tap, not when the banner is made.
            banner.SetOnTapListener(() => openUrl(LocalizationService.GetText("game_guide.link_" + id)));
        });
    }
}
