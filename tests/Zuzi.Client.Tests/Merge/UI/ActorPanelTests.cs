/*
 * Selects a character symbol on the board and checks what the actor panel shows when the base
 * variant is owned, when it is missing and when a costume is owned. The constructor hands the
 * panel to the opening board. OwnBase or the test itself arranges the entities first; Select then
 * places the symbol, selects its cell and steps the game, after which the panel's parts are read.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The actor panel shows a selected character symbol's base variant, owned or not, and its costume pager.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorPanelTests : IDisposable
{
    private const int Free = 30;
    private const int ActorSymbolId = 31101;

    private readonly BoardGame _game = new(openBoard: false);
    private readonly ActorPanel _panel;
    private readonly Actor _actor = 11.ToActor();

    public ActorPanelTests()
    {
        var node = ActorPanelTemplate.Build();
        _panel = node.GetComponent<ActorPanel>()!;
        _game.OpenBoard(parts => parts.ActorPanel = _panel);
        // Half the reference height below the origin, then 120 up: a height of 1600 would give
        // -680.
        node.Transform.LocalPosition = new global::System.Numerics.Vector3(0, 120 - (Zuzi.Engine.Ui.CanvasScaler.ReferenceHeight / 2), 0);
        _game.OnLoop(() => _game.Canvas.Add(node));
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnOwnedBaseVariantShowsItsNameLevelSpawnerAndSpawns()
    {
        var level = OwnBase();
        Select();

        Assert.True(_panel.BaseActorInfo!.ActiveSelf);
        Assert.False(_panel.BaseActorUnlockText!.SceneObject.ActiveSelf);
        Assert.Same(level, _panel.ActorLevel);
        Assert.Equal(level.ActorVariant.GetActorVariantName(), _panel.NameText!.Shown);
        Assert.Equal($"Lv.{level.Level}", _panel.LevelText!.Shown);
        Assert.NotNull(_panel.Spawner);
        var spawns = _panel.SymbolIcon!.SceneObject.Parent!.Children.Count(child => child.ActiveSelf);
        // The panel shows at most MaximumSpawns icons, so a spawner with more main spawns is
        // expected to stop at that limit.
        Assert.Equal(Math.Min(ActorPanel.MaximumSpawns, _panel.Spawner!.GetMainSpawns().Count), spawns);
        Assert.Equal($"{_panel.Spawner.TapsLeft}/{_panel.Spawner.Capacity}", _panel.TapCountText!.Shown);
    }

    [Fact]
    public void ABaseVariantNotOwnedShowsTheUnlockTextAndNoSpawner()
    {
        // Copied to an array first, because destroying an entity changes the set being walked.
        foreach (var owned in _game.Game.GetEntitiesWithActor(_actor).ToArray())
        {
            owned.Destroy();
        }

        Select();

        Assert.False(_panel.BaseActorInfo!.ActiveSelf);
        Assert.True(_panel.BaseActorUnlockText!.SceneObject.ActiveSelf);
        Assert.False(_panel.SpeedUpButton!.SceneObject.ActiveSelf);
        Assert.Null(_panel.Spawner);
        Assert.True(_panel.CostumePanel!.Locked!.ActiveSelf);
    }

    [Fact]
    public void OwnedCostumesOpenThePagerAndDisablingStopsListening()
    {
        OwnBase();
        var costume = _game.Game.CreateEntity();
        costume.AddActor(_actor);
        costume.AddActorCostume(_actor);
        costume.AddActorLevel(new ActorLevelInfo(211020101, 0));
        Select();

        Assert.True(_panel.CostumePanel!.Unlocked!.ActiveSelf);
        Assert.False(_panel.CostumePanel.Locked!.ActiveSelf);
        Assert.Equal("1/1", _panel.CostumePanel.CostumeCount!.Shown);

        // Passing null leaves no cell selected; after the step the panel must have let its spawner
        // go.
        _game.Merge.ClearSymbolSelects(null);
        _game.Step();
        Assert.Null(_panel.Spawner);
    }

    /// <summary>
    /// Returns the level the game already has for the base variant, or creates it. In that case one
    /// spawner hash goes into both the level and the entity, so the two refer to the same spawner.
    /// </summary>
    private ActorLevelInfo OwnBase()
    {
        if (_game.Game.GetEntityWithActorBase(_actor) is { hasActorLevel: true } owned)
        {
            return owned.actorLevel.Value;
        }

        var hash = _game.Save.SpawnerHolder.Create(_actor.GetBaseVariant().ActorSpawnerId, 0, out _);
        var entity = _game.Game.CreateEntity();
        entity.AddActor(_actor);
        entity.AddActorBase(_actor);
        var level = new ActorLevelInfo(211010102, hash);
        entity.AddActorLevel(level);
        entity.AddSpawnerHash(hash);
        return level;
    }

    private void Select()
    {
        _game.Put(Free, ActorSymbolId);
        // Selecting goes through the same call that clears, here with the cell to select.
        _game.Merge.ClearSymbolSelects(_game.Cell(Free));
        _game.Step();
    }
}
