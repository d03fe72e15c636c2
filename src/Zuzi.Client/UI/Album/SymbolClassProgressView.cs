using Zuzi.AssetLoader;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>One album entry of the album top: its title, colour, marks, gauge and icon; a tap opens the album.</summary>
public sealed class SymbolClassProgressView : BaseButton<Master.Album>
{
    public AlbumClassViewHeader? ClassTitle { get; set; }

    public CommonGauge? Gauge { get; set; }

    public Image? Icon { get; set; }

    public DataStore? DataStore { get; set; }

    public SymbolAssetLoader? AssetLoader { get; set; }

    public AlbumSymbolInfoDialogPresenter? SymbolInfoDialog { get; set; }

    public void Setup(Master.Album album)
    {
        ArgumentNullException.ThrowIfNull(album);
        var save = DataStore ?? throw new InvalidOperationException("the album entry '" + SceneObject.Name + "' has no save");
        Value = album;
        SetOnTapListener(OpenAsync);
        var holder = save.SymbolHolder;
        var database = MasterDataAccessor.Database;
        var discovered = holder.GetDiscoveredCountByGroupCategoryId(album.Id);
        var total = database.SymbolTable.FindByAlbumId(album.Id).Count;
        Gauge?.SetValues(discovered, total);
        var badge = database.SymbolGroupTable.FindByAlbumId(album.Id).Any(group => holder.IsCompletedByGroupId(group.Id) && !holder.IsReceivedGroupCompleteReward(group.Id));
        ClassTitle?.Setup(LocalizationUtility.GetSymbolGroupCategoryName(album.Id), album.AlbumGroupType, discovered >= total, badge);

        // The entry shows the picture of the symbol the album names; the album page takes the id as a picture id.
        if (Icon is not null)
        {
            Icon.Sprite = AssetLoader?.GetSymbolIcon(database.SymbolTable.FindById(album.IconSymbolId).IconId);
        }
    }

    private async Task OpenAsync(Master.Album album)
    {
        if (SymbolInfoDialog is not null)
        {
            await SymbolInfoDialog.GetResultAsync(album.Id, DestroyCancellationToken);
        }
    }
}
