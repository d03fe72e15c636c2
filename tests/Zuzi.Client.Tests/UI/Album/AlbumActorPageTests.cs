/*
 * Opens the album's actor dialog with four variants, two of them owned, and checks the order of
 * the list, the possession gauges and the fade-in of the thumbnails. The constructor installs
 * master data, fills the save and registers the template before it creates the presenter. Items
 * reads the adapter's data, whereas Cells and Thumbs read the cells the scroller has active, so
 * order and display are checked separately.
 */
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Album;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using static Zuzi.Tests.UI.Dialog.ActorDialogFixture;

namespace Zuzi.Tests.UI.Album;

/// <summary>The album's actor tab: the rarities from the highest down, their gauges, and the thumbnails' entrance.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AlbumActorPageTests : GameStateTest
{
    // A second costume of the first character, after the first in id order.
    private const int SecondCostume = 703;

    private readonly TestTexts _texts = new(
        TestTexts.Row("common.have", "Have "),
        TestTexts.Row("actor.rarity_name_1", "N"),
        TestTexts.Row("actor.rarity_name_2", "R"),
        TestTexts.Row("actor.rarity_name_3", "SR"));

    private readonly DialogHost _host = new();
    private readonly DataStore _save;
    private readonly AlbumActorInfoDialogPresenter _presenter;

    public AlbumActorPageTests()
    {
        UseMaster(Build().Add(
            new ActorVariant(RBase, 7, Rarity.R, VariantType.Base, RBase, 0, 0, 7),
            new ActorVariant(SrCostume, 7, Rarity.Sr, VariantType.Costume, SrCostume, 0, 0, 0),
            new ActorVariant(SecondCostume, 7, Rarity.Sr, VariantType.Costume, SecondCostume, 0, 0, 0),
            new ActorVariant(NBase, 8, Rarity.N, VariantType.Base, NBase, 0, 0, 0)));
        _save = NewSave();
        // One R and one SR variant are owned. That gives the gauges 1 of 2 for SR, 1 of 1 for R
        // and 0 of 1 for N, and 2 of 4 overall.
        _save.ActorHolder.AddActorLevel(Record(RBase, 5, 1));
        _save.ActorHolder.AddActorLevel(Record(SrCostume, 3, 0));
        AlbumActorInfoDialogTemplate.Register(_host.Templates);
        _presenter = new AlbumActorInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheRaritiesComeFromTheHighestDownEachWithItsVariantsInIdOrderAndItsGauge()
    {
        var shown = Open();

        // Id order is R, SR, SR, N: the two costumes keep their order under the SR header.
        Assert.Equal(["SR", $"{SrCostume}", $"{SecondCostume}", "R", $"{RBase}", "N", $"{NBase}"], Items());
        var headers = Cells().OfType<AlbumActorView>().Select(header => (header.Progress!.TitleLabel!.Shown, header.Progress.Value, header.Progress.Max));
        Assert.Equal([("Have SR", 1f, 2f), ("Have R", 1f, 1f), ("Have N", 0f, 1f)], headers);
        Assert.Equal(2, _presenter.View!.PossessionProgress!.Value);
        Assert.Equal(4, _presenter.View.PossessionProgress.Max);
        Close(shown);
    }

    [Fact]
    public void TheThumbnailsComeInOneAfterAnotherAsThePageOpensEveryTime()
    {
        // The second round shows that the entrance starts again from transparent when the same
        // presenter is reopened.
        for (var opening = 0; opening < 2; opening++)
        {
            // Waits only for the view to exist, not for it to be shown as Open does, because the
            // thumbnails must be caught while they are still transparent.
            var shown = _host.Start(() => _presenter.GetResultAsync(Nothing.Empty), () => _presenter.View is not null);
            var entries = Thumbs().Select(thumb => thumb.SceneObject.GetComponent<CellViewAnimation>()!.CanvasGroup!).ToList();
            Assert.Equal(4, entries.Count);
            Assert.All(entries, entry => Assert.Equal(0f, entry.Alpha));

            // The frame each thumbnail starts to appear on, in the order the rows and their cells were bound.
            var started = new int?[entries.Count];
            // Ends as soon as each thumbnail has started; after 120 frames it gives up, and the
            // null check below then fails.
            for (var frame = 0; frame < 120 && started.Any(start => start is null); frame++)
            {
                _host.Step();
                for (var i = 0; i < entries.Count; i++)
                {
                    // Keeps the first frame with a visible alpha; later frames do not overwrite
                    // it.
                    started[i] ??= entries[i].Alpha > 0 ? frame : null;
                }
            }

            Assert.All(started, start => Assert.NotNull(start));
            // Pairs each start with the next one: frames 2, 5, 8 give (2, 5) and (5, 8). The
            // comparison is strict, so two thumbnails starting on the same frame fail.
            Assert.All(started.Zip(started.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"started on frames {string.Join(", ", started)}"));
            _host.Step(30);
            Assert.All(entries, entry => Assert.Equal(1f, entry.Alpha));
            Close(shown);
        }
    }

    /// <summary>
    /// Waits until the view reports itself shown and the container holds a presenter, so the tests
    /// read a list that is on display.
    /// </summary>
    private Task<DialogResult<Nothing>> Open() =>
        _host.Start(() => _presenter.GetResultAsync(Nothing.Empty), () => _presenter.View is { IsShown: true } && _host.Container.Presenters.Count > 0);

    /// <summary>
    /// Closing yields no value, so the result counts as not successful. The twenty frames come
    /// first so that the button is tapped on a settled dialog.
    /// </summary>
    private void Close(Task<DialogResult<Nothing>> shown)
    {
        _host.Step(20);
        _host.Tap(_presenter.View!.CloseButton!.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    // The page's items in list order: a rarity header by its name, a variant by its id.
    private List<string> Items()
    {
        var items = new List<string>();
        // Runs until the adapter has no more data, so entries without an active cell are included.
        // Asking for object accepts headers and variants alike, and an unexpected type becomes "?"
        // and fails the comparison.
        for (var i = 0; _presenter.Adapter!.TryGetData<object>(i, out var item); i++)
        {
            items.Add(item switch
            {
                IGrouping<Rarity, ActorVariant> group => Zuzi.Localization.LocalizationService.GetText($"actor.rarity_name_{(int)group.Key}"),
                ActorVariant variant => $"{variant.Id}",
                _ => "?",
            });
        }

        return items;
    }

    /// <summary>
    /// Sorted by data index, so the result follows the list from top to bottom whatever order the
    /// scroller keeps its cells in.
    /// </summary>
    private List<Zuzi.Engine.Ui.RecyclingCell> Cells() => [.. _presenter.View!.Scroller!.ActiveCells.OrderBy(static cell => cell.DataIndex)];

    /// <summary>
    /// A row can have more cells than variants; the unused ones are inactive and are skipped, which
    /// leaves one thumbnail for each variant.
    /// </summary>
    private List<ActorVariantThumb> Thumbs() =>
    [
        .. Cells().OfType<MultiCellView>()
            .SelectMany(static row => row.CellViews.Where(static cell => cell.ActiveSelf))
            .Select(static cell => cell.GetComponent<ActorVariantThumb>()!),
    ];
}
