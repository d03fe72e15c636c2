/*
 * Checks two small actor widgets: the row of limit break stars and the badge that marks what an
 * actor can do. The star test calls Setup on a widget without a scene. The badge tests get theirs
 * from BuildBadge, then either call Play directly or enable and disable the node and count the
 * listener entities in the game context.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Actor;

public sealed class ActorWidgetTests : GameStateTest
{
    private static readonly Sprite[] Marks = [new("open", default, default), new("earned", default, default), new("all", default, default)];

    private readonly WidgetHost _host = new();

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The count fills stars from the left, so 2 gives two earned and three open. When it reaches
    /// the number of stars, all of them change to the third sprite.
    /// </summary>
    [Theory]
    [InlineData(5, "all,all,all,all,all")]
    [InlineData(2, "earned,earned,open,open,open")]
    [InlineData(0, "open,open,open,open,open")]
    public void StarsShowEarnedLimitBreaksAndAllGoldWhenComplete(int limitBreak, string expected)
    {
        var stars = Enumerable.Range(0, 5).Select(_ => new Image()).ToList();
        var widget = new LimitBreakStarts { Stars = stars, Sprites = Marks };

        widget.Setup(limitBreak);

        Assert.Equal(expected, string.Join(",", stars.Select(star => star.Sprite!.Name)));
    }

    /// <summary>
    /// Level-up uses the first sprite, "open", and limit break the second, "earned". When both are
    /// possible the limit break mark is in front; when neither is, the marks are hidden and no
    /// sprite is checked.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "earned")]
    [InlineData(true, false, true, "open")]
    [InlineData(false, true, true, "earned")]
    [InlineData(false, false, false, null)]
    public void TheBadgeShowsTheMarksOfWhatTheActorCanDo(bool canLevelUp, bool canLimitBreak, bool shown, string? front)
    {
        var (badge, switcher, image0) = BuildBadge();
        // Collecting the calls in a list proves that Play reports exactly once, even when both
        // values are false.
        var heard = new List<(bool, bool)>();
        badge.OnStateChanged += (levelUp, limitBreak) => heard.Add((levelUp, limitBreak));

        badge.Play(canLevelUp, canLimitBreak);

        Assert.Equal(shown, switcher.SceneObject.ActiveSelf);
        if (front is not null)
        {
            Assert.Equal(front, image0.Sprite!.Name);
        }

        Assert.Equal([(canLevelUp, canLimitBreak)], heard);
    }

    [Fact]
    public void WithoutABadgeNoticeAnEnabledBadgeStaysHiddenAndListensOnlyWhileEnabled()
    {
        var (badge, switcher, _) = BuildBadge(ActorBadge.FilterType.All);
        _host.Step();
        Assert.False(switcher.SceneObject.ActiveSelf);
        Assert.Single(Game.GetGroup(Zuzi.Game.Context.GameMatcher.AnyActorBadgeListener).GetEntities());

        // Deactivating the node must remove the listener entity, or a hidden badge would go on
        // receiving notices.
        badge.SceneObject.SetActive(false);
        Assert.Empty(Game.GetGroup(Zuzi.Game.Context.GameMatcher.AnyActorBadgeListener).GetEntities());
    }

    /// <summary>
    /// The marks sit on a child node, so they can be hidden while the badge node stays active and
    /// keeps listening.
    /// </summary>
    private (ActorBadge Badge, ImageSwitcher Switcher, Image Image0) BuildBadge(ActorBadge.FilterType filter = ActorBadge.FilterType.None)
    {
        var canvas = _host.AddCanvas("Canvas");
        var image0 = new Image();
        var image1 = new Image();
        var switcher = new ImageSwitcher { GraphicParent0 = image0, GraphicParent1 = image1 };
        switcher.SetSprites([Marks[0], Marks[1]]);
        var node = WidgetHost.Box(canvas, "Badge", 0, 0, 40, 40);
        var marks = WidgetHost.Box(node, "Marks", 0, 0, 40, 40, switcher);
        WidgetHost.Box(marks, "Mark0", 0, 0, 40, 40, image0);
        WidgetHost.Box(marks, "Mark1", 0, 0, 40, 40, image1);
        var badge = node.AddComponent(new ActorBadge { Filter = filter, ImageSwitcher = switcher });
        return (badge, switcher, image0);
    }
}
