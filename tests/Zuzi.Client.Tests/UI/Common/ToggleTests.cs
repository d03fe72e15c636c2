/*
 * Covers toggle buttons that share a group, and the expandable list header. Group builds three
 * wired toggles on the frame loop with the first one on; tests then tap at points from At or call
 * the group directly. Toggle callbacks write to one shared log, so its content shows both who was
 * told and how often.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class ToggleTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _log = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>Three toggles side by side in one group, the first on.</summary>
    private (ToggleButtonGroup Group, ToggleButton[] Toggles) Group(bool allowNoSelect)
    {
        var group = new ToggleButtonGroup { AllowNoSelect = allowNoSelect };
        var toggles = new ToggleButton[3];
        var root = _ui.AddView("view");
        _ui.OnLoop(() =>
        {
            root.AddComponent(group);
            for (var i = 0; i < toggles.Length; i++)
            {
                var image = new Image();
                var detector = new TapDetector();
                toggles[i] = new ToggleButton { GroupIndex = i, ToggleButtonGroup = group, TapDetector = detector, TargetGraphic = image, On = new SceneObject("on") };
                var node = Place(root, "toggle" + i, 100 + (i * 250), 800, 200, 200, image, detector, toggles[i]);
                node.Add(toggles[i].On!);
            }
        });
        // The listener is attached before the first toggle is switched on, so that switch may
        // write to the log; clearing it afterwards leaves only what the test itself causes.
        group.SetOnToggleChangedListener(toggle => _log.Add("group " + toggle.GroupIndex));
        toggles[0].IsOn = true;
        _log.Clear();
        return (group, toggles);
    }

    /// <summary>
    /// Centre of a toggle: the left edge is 100 + 250 per index and the size is 200, so index 2
    /// gives x = 600 + 100 = 700, and y is 800 + 100 = 900.
    /// </summary>
    private static Vector2 At(int index) => new(200 + (index * 250), 900);

    [Fact]
    public void TappingAToggleTurnsTheOthersOffAndTellsTheGroup()
    {
        var (_, toggles) = Group(allowNoSelect: true);

        _ui.Tap(At(2));

        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        // A single entry means that switching toggle 0 off as a side effect is not reported to the
        // group.
        Assert.Equal(["group 2"], _log);
        Assert.True(toggles[2].On!.ActiveSelf);
        Assert.False(toggles[0].On!.ActiveSelf);
    }

    [Fact]
    public void TappingTheSelectedToggleChangesNothingButStillPlaysTheCue()
    {
        var (_, toggles) = Group(allowNoSelect: true);
        // Toggle and group callbacks share the log, so one empty check proves that neither was
        // called, while the cue is recorded by the host.
        toggles[0].SetOnTapListener(_ => _log.Add("listener"));

        _ui.Tap(At(0));

        Assert.True(toggles[0].IsOn);
        Assert.Empty(_log);
        Assert.Equal(["CommonSelect"], _ui.Cues);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TurningTheLastToggleOffIsUndoneUnlessNoSelectionIsAllowed(bool allowNoSelect, bool stillOn)
    {
        var (group, toggles) = Group(allowNoSelect);

        // Toggle 0 is the only one on. If an empty selection is forbidden it ends up on again and
        // the group hears "group 0"; if allowed, it stays off and nothing is reported.
        group.SetToggle(0, false);

        Assert.Equal(stillOn, toggles[0].IsOn);
        Assert.Equal(stillOn ? ["group 0"] : [], _log);
    }

    [Fact]
    public void AnUnknownIndexIsAnError()
    {
        var (group, _) = Group(allowNoSelect: true);

        var error = Assert.Throws<IndexOutOfRangeException>(() => group.SetToggle(7, true));

        Assert.Equal("index:7は登録されていません", error.Message);
    }

    [Fact]
    public void AnExpandableHeaderTurnsItsArrowBackAfterTwoToggles()
    {
        // The header is driven directly, with bare nodes for its arrow and content and no canvas.
        var header = new ListHeader { Arrow = new SceneObject("arrow"), Content = new SceneObject("content") };

        header.Toggle();
        Assert.Equal((ExpandableHeader<int>.ExpandedArrow, true), (header.Arrow.Transform.LocalRotation, header.Content.ActiveSelf));
        header.Toggle();

        Assert.Equal(ExpandableHeader<int>.CollapsedArrow, header.Arrow.Transform.LocalRotation);
        Assert.False(header.Content.ActiveSelf);
        Assert.Equal([true, false], header.Expansions);
    }

    /// <summary>
    /// Records the value passed to each OnExpand call, so a missing or repeated call shows up in
    /// the list.
    /// </summary>
    private sealed class ListHeader : ExpandableHeader<int>
    {
        public List<bool> Expansions { get; } = [];

        protected override void OnExpand(bool isExpand) => Expansions.Add(isExpand);
    }
}
