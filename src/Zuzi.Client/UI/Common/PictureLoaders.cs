using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Merge.UI;

namespace Zuzi.UI.Common;

/// <summary>
/// The screen's picture loaders, preloaded together so the first frame already has every picture, and handed to
/// the code-built views that show pictures. A view keeps a loader it was given already.
/// </summary>
public sealed class PictureLoaders(
    SymbolAssetLoader? symbols, ActorAssetLoader? actors, ItemAssetLoader? items, DecorationAssetLoader? decorations, UiAssetLoader? ui)
{
    public SymbolAssetLoader? Symbols { get; } = symbols;

    public ActorAssetLoader? Actors { get; } = actors;

    public ItemAssetLoader? Items { get; } = items;

    public DecorationAssetLoader? Decorations { get; } = decorations;

    public UiAssetLoader? Ui { get; } = ui;

    public Task PreloadAsync(CancellationToken token) =>
        Task.WhenAll(new AddressableLoader?[] { Symbols, Actors, Items, Decorations, Ui }.OfType<AddressableLoader>().Select(loader => loader.PreloadAsync(token)));

    /// <summary>
    /// Gives the loaders to every picture view of <paramref name="tree"/>; as the scene's attach hook it reaches
    /// every copy made later too (list rows, a collecting symbol's parts), since a copy is built afresh.
    /// </summary>
    public void Attach(SceneObject tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        foreach (var icon in All<SymbolIcon>(tree))
        {
            icon.AssetLoader ??= Symbols;
        }

        foreach (var thumb in All<ActorVariantThumb>(tree))
        {
            thumb.AssetLoader ??= Actors;
        }

        foreach (var thumb in All<ActorThumb>(tree))
        {
            thumb.AssetLoader ??= Actors;
        }

        foreach (var reward in All<RewardIcon>(tree))
        {
            reward.SymbolAssetLoader ??= Symbols;
            reward.ItemAssetLoader ??= Items;
            reward.ActorAssetLoader ??= Actors;
            reward.DecorationAssetLoader ??= Decorations;
        }

        foreach (var levelUp in All<LevelUpRewardItem>(tree))
        {
            levelUp.AssetLoader ??= Symbols;
        }

        foreach (var item in All<ItemIcon>(tree))
        {
            item.AssetLoader ??= Items;
        }

        foreach (var teaser in All<Zuzi.Ruvavuva.ScenarioReward>(tree))
        {
            teaser.AssetLoader ??= Actors;
        }

        foreach (var look in All<Zuzi.Ruvavuva.DecorationListItem>(tree))
        {
            look.AssetLoader ??= Decorations;
        }

        foreach (var picture in All<UiPicture>(tree))
        {
            picture.Loader ??= Ui;
        }
    }

    private static List<T> All<T>(SceneObject tree)
        where T : class
    {
        var found = new List<T>();
        tree.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
