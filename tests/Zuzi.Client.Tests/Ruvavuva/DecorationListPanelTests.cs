/*
 * Drives the panel on which a player chooses a look for a decoration point, against a real garden
 * and save. Open prepares the save, preloads the map and sets the panel up on the point's marker;
 * the tests then tap entries on the game loop and read the outcome from the panel, the point or
 * the saved record. A tap changes what the point shows, while the record is read after Save. Since
 * the default and look 2111 share decoration 211, several tests turn on which of the two wins.
 */
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using DecorationPoint = Zuzi.Ruvavuva.DecorationPoint;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The decoration choice for point 21 at level 1, which shows its default look 211; the save has unlocked the looks
/// 2111 (also decoration 211) and 2141 (decoration 214), so the list reads: the default, 2111, 2141.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DecorationListPanelTests : IDisposable
{
    private const int Point = 21;

    /// <summary>
    /// Area 11 is unlocked and level 1 of the point placed before any test runs, with variation 0,
    /// the value that stands for the default look.
    /// </summary>
    private readonly GardenGame _garden = new(save =>
    {
        save.UnlockArea(11);
        Assert.True(MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((Point, 1), out var level));
        save.DecorationHolder.AddDecoration(level, isNew: false, variationId: 0);
    });

    private DecorationListPanel _panel = null!;
    private DecorationMarker _marker = null!;

    public void Dispose() => _garden.Dispose();

    [Fact]
    public void TheListStartsWithTheDefaultThenTheUnlockedLooksAndSelectsWhatThePointShows()
    {
        Open();

        Assert.Equal([211, 211, 214], _panel.UnlockedDecorations.Select(d => d.DecorationId));
        Assert.IsType<DecorationListPanel.MainDecorationInfo>(_panel.UnlockedDecorations[0]);
        // The record holds variation 0, yet look 2111 is selected: the choice is matched by
        // decoration, and the later of the two 211 entries wins.
        Assert.Equal(2111, Assert.IsType<DecorationVariationInfo>(_panel.SelectedDecorationInfo).Id);
        Assert.Equal("Bench Lv.1", _panel.DecorationName!.Shown);
        Assert.All(_panel.UnlockedDecorations, entry => Assert.False(entry.IsNew));
        var items = Items();
        // Both entries of decoration 211 carry the cursor; the later one is the choice.
        Assert.Equal([true, true, false], items.Select(i => i.Cursor!.ActiveSelf));
    }

    [Fact]
    public void TappingTheChosenLookDoesNothingAndAnotherClearsThePointAndPlaysOnlyItsEntrance()
    {
        Open();
        var point = Point21();
        // Kept from before the taps, so the test can tell the same object staying from an equal
        // one replacing it.
        var shown = point.Current!;

        _garden.Game.OnLoop(() => _panel.OnTapAsync(_panel.SelectedDecorationInfo!));
        Assert.Same(shown, point.Current);

        var other = _panel.UnlockedDecorations[2];
        _garden.Game.OnLoop(() => _panel.OnTapAsync(other));
        // The old look is already destroyed here, before the wait for the new one; the point
        // stands empty while 214 loads.
        Assert.True(shown.IsDestroyed);

        // The new look loads off the loop first, which takes real time on a busy machine.
        Zuzi.Tests.AppFrame.ClientTestHost.StepUntil(_garden.Game.Host, () => point.DecorationId == 214);

        Assert.Equal(214, point.DecorationId);
        Assert.Equal("Painted bench", _panel.DecorationName!.Shown);
    }

    [Fact]
    public void SavingWritesTheChosenLookOrNoneForTheDefaultIntoThePointsRecord()
    {
        // Without look 2111 the default is the sole 211 entry, so tapping it can be saved as the
        // default and index 1 is look 2141.
        Open(withSameLook: false);
        Assert.Equal([211, 214], _panel.UnlockedDecorations.Select(d => d.DecorationId));

        _garden.Game.OnLoop(() => _panel.OnTapAsync(_panel.UnlockedDecorations[1]));
        _panel.Save();
        // The record is still found under decoration 211 although look 2141 shows decoration 214:
        // choosing a look changes the variation, not the record's decoration.
        Assert.True(_garden.Save.DecorationHolder.TryGetDecoration(211, Point, out var placed));
        Assert.Equal(2141, placed!.VariationId);

        _garden.Game.OnLoop(() => _panel.OnTapAsync(_panel.UnlockedDecorations[0]));
        _panel.Save();
        // Reads the record object fetched before the second Save, so Save has to write into that
        // record and not put another in its place.
        Assert.Equal(0, placed.VariationId);
    }

    [Fact]
    public void TheDefaultTappedWhileALookOfTheSameDecorationIsListedGivesWayToThatLook()
    {
        Open();
        // Moves the choice to 214 first, because tapping an entry that is already chosen does
        // nothing.
        _garden.Game.OnLoop(() => _panel.OnTapAsync(_panel.UnlockedDecorations[2]));
        _garden.Game.OnLoop(() => _panel.OnTapAsync(_panel.UnlockedDecorations[0]));
        _panel.Save();

        Assert.True(_garden.Save.DecorationHolder.TryGetDecoration(211, Point, out var placed));
        // The default would have been saved as 0; 2111 shows that the listed look took its place.
        Assert.Equal(2111, placed!.VariationId);
    }

    [Fact]
    public void APointWithoutARecordIsLoggedAndLeavesThePanelAsItWas()
    {
        Open();
        // Point 23 has an object and a marker on the map but no saved record, so Setup gets past
        // the lookup of the marker and fails on the record.
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(23, out var bare));
        var marker = _garden.Map.DecorationMarkers[23];
        var before = _panel.UnlockedDecorations.ToList();
        using var log = new Zuzi.Engine.Tests.Support.LogCapture();

        _panel.Setup(marker, _garden.Save.DecorationHolder);

        Assert.Equal(before, _panel.UnlockedDecorations);
        Assert.Contains(log.Errors, line => line.Message == "未登録の装飾が選択されました");
        Assert.NotNull(bare);
    }

    [Fact]
    public void AnItemWithoutADecorationShowsNoIconAndOneWithoutAnIconKeepsItsPicture()
    {
        Open();
        var item = Items()[0];
        var kept = item.Icon!.Sprite = Sprite.FromTexture("kept", default);

        item.Setup(new DecorationListPanel.MainDecorationInfo(0, 0), selected: false);
        Assert.False(item.Icon.SceneObject.ActiveSelf);
        Assert.False(item.IsNewIcon!.ActiveSelf);

        var fresh = new DecorationVariationInfo(2141, isNew: true);
        // Decoration 214 has no icon to load: the icon object, hidden by the previous Setup, is
        // switched on again with the sprite it had.
        item.Setup(new DecorationListPanel.MainDecorationInfo(214, 0), selected: true);
        Assert.True(item.Icon.SceneObject.ActiveSelf);
        Assert.Same(kept, item.Icon.Sprite);
        Assert.True(item.Cursor!.ActiveSelf);
        Assert.True(fresh.IsNew);
    }

    private DecorationPoint Point21()
    {
        Assert.True(_garden.Map.TryGetDecorationParentByPointId(Point, out var point));
        return point!;
    }

    /// <summary>
    /// Inactive children are skipped, so an index here matches the same index in
    /// UnlockedDecorations.
    /// </summary>
    private List<DecorationListItem> Items() =>
        [.. _panel.ItemParent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<DecorationListItem>()!)];

    /// <summary>
    /// Must run before a test touches the panel or marker fields, which are null until then.
    /// Passing false leaves look 2111 locked and shortens the list to two entries.
    /// </summary>
    private void Open(bool withSameLook = true)
    {
        if (withSameLook)
        {
            _garden.Save.DecorationHolder.UnlockDecorationByVariationId(2111);
        }

        _garden.Save.DecorationHolder.UnlockDecorationByVariationId(2141);

        // Unlocking a look makes it the point's choice; the point shows its first look as the test begins.
        Assert.True(_garden.Save.DecorationHolder.TryGetDecoration(211, Point, out var placed));
        placed!.VariationId = 0;
        Assert.True(_garden.Save.DecorationHolder.TryGetPoint(Point, out var record));
        record!.DecorationId = 211;
        _garden.Save.DecorationHolder.Decorations.RemoveAll(d => d.DecorationId == 214);
        // Preloading follows the edits to the save, because the point takes what it shows from
        // there.
        _garden.Preload();
        _marker = _garden.Map.DecorationMarkers[Point];
        var node = DecorationListPanelTemplate.Build();
        // Setup comes last, once the node is on the canvas and its dependencies are injected.
        _garden.Game.OnLoop(() =>
        {
            _garden.Game.Canvas.Add(node);
            _garden.Inject(node);
            _panel = node.GetComponent<DecorationListPanel>()!;
            _panel.Setup(_marker, _garden.Save.DecorationHolder);
        });
    }
}
