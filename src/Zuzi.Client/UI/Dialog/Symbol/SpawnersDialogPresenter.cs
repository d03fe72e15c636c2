/*
 * Finds what can produce a symbol and shows it in three sections. OnCreatedView follows the given
 * spawners through the master tables to symbols and actor variants, splits the variants into
 * characters and costumes, and passes the three lists to UpdateIcons. That method hides empty
 * sections and fills the others by copying the view's template entries.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Lists what produces a symbol: the characters and costumes whose boxes can spawn it and, on the main board, the spawner symbols.</summary>
public sealed class SpawnersDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<SpawnersDialog, (IList<Spawner> Spawners, int EventId), Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "SpawnersDialog";

    protected override string ViewAddress => Address;

    protected override void OnCreatedView((IList<Spawner> Spawners, int EventId) param, SpawnersDialog view)
    {
        ArgumentNullException.ThrowIfNull(param.Spawners);
        var database = MasterDataAccessor.Database;
        // Spawner symbols are looked up only for event id 0; any other id gives an empty list,
        // which hides the third section. Distinct drops a row reached through several spawners,
        // and the order by id does not depend on the order of the spawners.
        var symbols = param.EventId == 0
            ? param.Spawners.SelectMany(spawner => database.SymbolSpawnerTable.FindBySpawnerId(spawner.Id)).Distinct()
                .Select(static row => row.SymbolId.ToSymbol()).OrderBy(static symbol => symbol.Id).ToList()
            : [];
        // Two steps lead to the variants: spawner to actor spawner rows, then each row to its
        // variants. A variant reached by two paths is listed once.
        var variants = param.Spawners.SelectMany(spawner => database.ActorSpawnerTable.FindBySpawnerId(spawner.Id))
            .SelectMany(row => database.ActorVariantTable.FindByActorSpawnerId(row.Id)).Distinct().OrderBy(static variant => variant.Id).ToList();
        // A variant whose type is neither Base nor Costume appears in no section.
        UpdateIcons(view, [.. variants.Where(static v => v.VariantType == VariantType.Base)], [.. variants.Where(static v => v.VariantType == VariantType.Costume)], symbols);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
    }

    /// <summary>Each section shows only when it has something, one thumbnail or icon per entry.</summary>
    public static void UpdateIcons(SpawnersDialog view, IReadOnlyList<ActorVariant> actors, IReadOnlyList<ActorVariant> costumes, IReadOnlyList<Symbol> symbols)
    {
        ArgumentNullException.ThrowIfNull(view);
        Section(view, 0, actors.Count);
        // The callback's index selects the entry. The template entry is built inactive, so each
        // one is switched on before it is set up.
        view.ActorThumb?.Instantiate(actors.Count, (i, thumb) =>
        {
            thumb.SceneObject.SetActive(true);
            thumb.Setup(actors[i]);
        });
        Section(view, 1, costumes.Count);
        view.CostumeThumb?.Instantiate(costumes.Count, (i, thumb) =>
        {
            thumb.SceneObject.SetActive(true);
            thumb.Setup(costumes[i]);
        });
        Section(view, 2, symbols.Count);
        view.SymbolIcon?.Instantiate(symbols.Count, (i, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.Setup(symbols[i]);
        });
    }

    /// <summary>
    /// Shows the section when count is above 0 and hides it otherwise. An index past the end of
    /// ListItems is ignored, so a view with fewer sections, or the default empty list, causes no
    /// exception.
    /// </summary>
    private static void Section(SpawnersDialog view, int index, int count)
    {
        if (index < view.ListItems.Count)
        {
            view.ListItems[index].SetActive(count > 0);
        }
    }
}
