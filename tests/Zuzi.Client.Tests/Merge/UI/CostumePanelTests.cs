/*
 * Drives a CostumePanel, wired by hand with two labels and two arrows, inside a running BoardGame.
 * Each test first calls Own, which replaces the actor's costume entities and runs Setup, then
 * pages or reopens the panel and reads back the index, the select flags and the labels. The list
 * _costumes is sorted into the panel's own order, so that an index into it names the same costume
 * as SelectedIndex.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The costume panel pages through a character's owned costumes, wrapping both ways, and keeps one selected.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CostumePanelTests : IDisposable
{
    /// <summary>
    /// Own takes its costumes from the front of this array, so a test can own three at the most.
    /// </summary>
    private static readonly int[] CostumeLevels = [211020101, 211020102, 211020103];

    private readonly BoardGame _game = new();
    private readonly CostumePanel _panel;
    private readonly Actor _actor = 11.ToActor();
    private readonly List<GameEntity> _costumes = [];

    public CostumePanelTests()
    {
        var node = UiLayout.Place(_game.Canvas, "Costumes", 0, 0, 400, 200);
        _panel = new CostumePanel
        {
            CostumeLevel = UiParts.Label(node, "Level", 0, 0, 100, 40, 24, Color.Black, TextAnchor.MiddleLeft),
            CostumeCount = UiParts.Label(node, "Count", 100, 0, 100, 40, 24, Color.Black, TextAnchor.MiddleLeft),
            LeftArrow = UiParts.ColorButton<BaseButton>(node, "Left", 0, 60, 80, 80, Color.White),
            RightArrow = UiParts.ColorButton<BaseButton>(node, "Right", 300, 60, 80, 80, Color.White),
        };
        node.AddComponent(_panel);
        _game.Step();
    }

    /// <summary>
    /// Columns are the case name, the start index, the action, the swipe strength and the expected
    /// index, with three costumes owned. A swipe of 0.9 turns the page while 0.8 does not, and a
    /// swipe of -0.9 from index 0 wraps to 2.
    /// </summary>
    public static TheoryData<string, int, string, float, int> Pages => new()
    {
        { "next", 0, "next", 0, 1 },
        { "next wraps to the first", 2, "next", 0, 0 },
        { "previous wraps to the last", 0, "prev", 0, 2 },
        { "previous", 2, "prev", 0, 1 },
        { "strong swipe forward", 0, "swipe", 0.9f, 1 },
        { "strong swipe back", 0, "swipe", -0.9f, 2 },
        { "weak swipe", 0, "swipe", 0.8f, 0 },
        { "left arrow goes on", 1, "left", 0, 2 },
        { "right arrow goes back", 1, "right", 0, 0 },
    };

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Pages))]
    public void PagingWrapsAndSelectsExactlyTheShownCostume(string name, int start, string action, float swipe, int expected)
    {
        Own(3);
        _panel.SetCostumeIndex(start);
        switch (action)
        {
            case "next": _panel.OnTapNext(); break;
            case "prev": _panel.OnTapPrev(); break;
            case "swipe": _panel.OnSwipe(swipe); break;
            default: Tap(action == "left" ? _panel.LeftArrow! : _panel.RightArrow!); break;
        }

        Assert.Equal(expected, _panel.SelectedIndex);
        // Comparing the whole array catches a second flag left on as well as a missing one:
        // expected 1 gives false, true, false.
        Assert.Equal([.. _costumes.Select((_, i) => i == expected)], _costumes.Select(c => c.isActorCostumeSelect).ToArray());
        Assert.Equal($"{expected + 1}/3", _panel.CostumeCount!.Shown);
        var level = _costumes[expected].actorLevel.Value.Level;
        Assert.True(level.ToString(global::System.Globalization.CultureInfo.InvariantCulture) == _panel.CostumeLevel!.Shown, name);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void OpeningShowsTheFlaggedCostumeOrTheFirstWithoutASound(int flagged, int expected)
    {
        Own(3);
        if (flagged >= 0)
        {
            // Own has already run Setup, so the flag is seen only because Setup runs again below.
            _costumes[flagged].isActorCostumeSelect = true;
        }

        // Emptied so that the check below covers only the coming Setup and not the one made by
        // Own.
        _game.Cues.Clear();
        _panel.Setup(_actor);

        Assert.Equal(expected, _panel.SelectedIndex);
        Assert.DoesNotContain(CostumePanel.SelectSound, _game.Cues);
        _panel.SetCostumeIndex(2);
        Assert.Contains(CostumePanel.SelectSound, _game.Cues);
    }

    [Fact]
    public void OneCostumeHidesTheArrowsAndIgnoresSwipes()
    {
        Own(1);

        // A full swipe is stronger than the 0.9 that turns the page with three costumes, so only
        // the count of one can stop it.
        _panel.OnSwipe(1);

        Assert.False(_panel.LeftArrow!.SceneObject.ActiveSelf);
        Assert.False(_panel.RightArrow!.SceneObject.ActiveSelf);
        Assert.Equal(0, _panel.SelectedIndex);
        Assert.Equal("1/1", _panel.CostumeCount!.Shown);
    }

    /// <summary>
    /// Call it once per test: _costumes is only added to, and a second call would leave destroyed
    /// entities in it.
    /// </summary>
    private void Own(int count)
    {
        // The copy is needed because destroying an entity changes the set being walked.
        foreach (var owned in _game.Game.GetEntitiesWithActorCostume(_actor).ToArray())
        {
            owned.Destroy();
        }

        foreach (var level in CostumeLevels.Take(count))
        {
            var entity = _game.Game.CreateEntity();
            entity.AddActor(_actor);
            entity.AddActorCostume(_actor);
            entity.AddActorLevel(new ActorLevelInfo(level, 0));
            _costumes.Add(entity);
        }

        _panel.Setup(_actor);
        // The panel may list the entities in another order than they were created, so the expected
        // list follows the panel's.
        _costumes.Sort((a, b) => Array.IndexOf(_panel.Entities.ToArray(), a).CompareTo(Array.IndexOf(_panel.Entities.ToArray(), b)));
    }

    private void Tap(BaseButton button)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(button.SceneObject);
        _game.Step();
    }
}
