/*
 * Checks that the select panel stays hidden on a first choice and opens when a second variant of
 * the same actor is chosen, with the earlier one as From and the new one as To. The constructor
 * hands a hidden panel to the opening board. The test sets isActorSelect on two entities, steps
 * the game so that the board reacts, and closes the panel with a press.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Merge.UI;
using Zuzi.Model;

namespace Zuzi.Tests.Merge.UI;

/// <summary>Choosing another variant of a character shows the old and the new one until the player taps.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorSelectPanelTests : IDisposable
{
    private readonly BoardGame _game = new(openBoard: false);
    private readonly ActorSelectPanel _panel;

    public ActorSelectPanelTests()
    {
        var node = ActorSelectPanelTemplate.Build();
        node.SetActive(false);
        _panel = node.GetComponent<ActorSelectPanel>()!;
        _game.OpenBoard(parts => parts.ActorSelectPanel = _panel);
        _game.OnLoop(() => _game.Canvas.Add(node));
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AChangedChoiceShowsBothVariantsAndATapClosesIt()
    {
        var first = Variant(211010102);
        var second = Variant(211020101);
        // No earlier choice exists to change from, so the panel must stay hidden.
        first.isActorSelect = true;
        _game.Step();
        Assert.False(_panel.SceneObject.ActiveSelf);

        second.isActorSelect = true;
        _game.Step(3);

        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.Equal(first.actorLevel.Value.ActorVariant.Id, _panel.From!.Value!.Id);
        Assert.Equal(second.actorLevel.Value.ActorVariant.Id, _panel.To!.Value!.Id);

        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(_panel.SceneObject);
        _game.Step(3);

        Assert.False(_panel.SceneObject.ActiveSelf);
    }

    private GameEntity Variant(int levelId)
    {
        var actor = 11.ToActor();
        var entity = _game.Game.CreateEntity();
        entity.AddActor(actor);
        entity.AddActorLevel(new ActorLevelInfo(levelId, 0));
        return entity;
    }
}
