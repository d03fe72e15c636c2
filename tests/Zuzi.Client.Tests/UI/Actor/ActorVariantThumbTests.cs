/*
 * Checks what an ActorVariantThumb shows for a variant, for an owned level record, for the empty
 * variant and for no record. Build assembles the widget with named parts, and the tests call Setup
 * and read which parts are active. Its detail dialog is a delegate that notes each opening in
 * _opened and returns a task held in _detail, so a test decides when the dialog closes. The
 * constructor's master data gives one actor an Sr base and an R costume, which is advanced at one
 * of two events.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Actor;

public sealed class ActorVariantThumbTests : GameStateTest
{
    private const int Base = 701;
    private const int Costume = 702;
    private const int Fair = 40;
    private const int OtherFair = 41;

    /// <summary>
    /// The sprite names let a test tell which mark a star was given.
    /// </summary>
    private static readonly Sprite[] Marks = [new("open", default, default), new("earned", default, default), new("all", default, default)];

    private readonly WidgetHost _host = new();
    private readonly List<(ActorLevelInfo Record, CancellationToken Token)> _opened = [];
    /// <summary>
    /// Replaced at each opening, so a test has to read this field after the tap, not before it.
    /// </summary>
    private TaskCompletionSource _detail = new();

    public ActorVariantThumbTests()
    {
        // The advanced entry carries 400, the same value as the Fair event, while OtherFair has
        // 410. Only the costume has such an entry, so the mark belongs to Costume at Fair alone.
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Actor(7, 70, 0))
            .Add(new ActorVariant(Base, 7, Rarity.Sr, VariantType.Base, 701, 0, 0, 7), new ActorVariant(Costume, 7, Rarity.R, VariantType.Costume, 702, 0, 0, 0))
            .Add(new ActorLevel(211, Base, 3, LevelUpRewardType.StaminaPlus, 1, 0, RewardType.None, 0, 0))
            .Add(new Zuzi.Master.Event(Fair, 0, 400, EventType.Scenario, 0, 0, 0), new Zuzi.Master.Event(OtherFair, 0, 410, EventType.Scenario, 0, 0, 0))
            .Add(new AdvancedVariant(400, Costume, 1, 1)));
        NewSave();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(Base, 3)]
    [InlineData(Costume, 2)]
    public void AVariantShowsExactlyTheFrameColourAndBackgroundOfItsRarity(int variantId, int rarity)
    {
        var thumb = Build();
        // Stars are set before Setup so that the check at the end proves Setup hides them.
        thumb.SetLimitBreakCount(2);

        thumb.Setup(variantId.ToActorVariant());

        Assert.Same(variantId.ToActorVariant(), thumb.Value);
        Assert.True(thumb.Icon!.Enabled);
        Assert.Equal(Shown(rarity), thumb.Rarity.Select(image => image.SceneObject.ActiveSelf));
        Assert.Equal(Shown(rarity), thumb.Colors.Select(image => image.SceneObject.ActiveSelf));
        Assert.Equal(Shown(rarity), thumb.Backgrounds.Select(background => background.ActiveSelf));
        Assert.False(thumb.Level!.SceneObject.ActiveSelf);
        Assert.False(thumb.AwakeIcon!.SceneObject.ActiveSelf);
        Assert.False(thumb.ActorNoneImage!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Setup clears old stars only if the thumb has rarity images. Without them the stars stay,
    /// although the colours still follow the rarity.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyAThumbWithRarityImagesHidesTheStarsOfItsLastRecord(bool rarityImages, bool starsKept)
    {
        var thumb = Build(rarityImages);
        thumb.SetLimitBreakCount(2);

        thumb.Setup(Base.ToActorVariant());

        Assert.Equal(starsKept, thumb.AwakeIcon!.SceneObject.ActiveSelf);
        Assert.Equal(Shown(3), thumb.Colors.Select(image => image.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheEmptyVariantShowsNoPictureAndHidesTheStarsAndTheMark()
    {
        var thumb = Build();
        // Costume at Fair turns the mark on and the next call sets the stars, so the empty variant
        // has something to hide.
        thumb.Setup(Costume.ToActorVariant());
        thumb.SetAdvanced(Fair);
        thumb.SetLimitBreakCount(1);

        thumb.Setup(ActorVariant.Null);

        Assert.False(thumb.Icon!.Enabled);
        Assert.False(thumb.Advanced!.ActiveSelf);
        Assert.False(thumb.AwakeIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NoRecordShowsTheEmptySlotThatTakesNoTaps()
    {
        var thumb = Build();
        thumb.Setup(Base.ToActorVariant());

        // The cast selects the overload for a level record; a bare null could also mean a variant.
        thumb.Setup((ActorLevelInfo?)null);
        // The tap hits the middle of the thumb, so it is the thumb's own state that keeps the
        // dialog shut.
        _host.Tap(Centre(thumb));

        Assert.False(thumb.Interactable);
        Assert.False(thumb.Icon!.Enabled);
        Assert.True(thumb.ActorNoneImage!.SceneObject.ActiveSelf);
        Assert.All(thumb.Rarity.Concat(thumb.Colors), image => Assert.False(image.SceneObject.ActiveSelf));
        Assert.All(thumb.Backgrounds, background => Assert.False(background.ActiveSelf));
        Assert.Empty(_opened);
    }

    [Fact]
    public void AnOwnedRecordShowsItsLevelAndATapOpensItsDetailThenRefreshesTheStars()
    {
        var thumb = Build();
        // Level row 211 belongs to Base and has level 3, the first number in "3/5". The record has
        // no limit breaks, so the stars seen later are all "open".
        var record = new ActorLevelInfo(211, 0);

        thumb.Setup(record);
        _host.Tap(Centre(thumb));

        Assert.True(thumb.Interactable);
        Assert.Equal("3/5", thumb.Level!.Shown);
        Assert.Same(record, Assert.Single(_opened).Record);
        // Passing the thumb's own token ties the dialog to the life of the thumb.
        Assert.Equal(thumb.DestroyCancellationToken, _opened[0].Token);
        Assert.False(thumb.AwakeIcon!.SceneObject.ActiveSelf);

        // Completing the task stands for closing the dialog. The frame after it lets the thumb
        // continue and show the stars, which were hidden until then.
        _detail.SetResult();
        _host.Step();

        Assert.True(thumb.AwakeIcon.SceneObject.ActiveSelf);
        Assert.All(thumb.AwakeIcon.Stars, star => Assert.Equal("open", star.Sprite!.Name));
    }

    /// <summary>
    /// A given event id decides by itself. With null the open event is used instead, and an
    /// openEvent of 0 means that none is set, so no mark appears.
    /// </summary>
    [Theory]
    [InlineData(Costume, Fair, 0, true)]
    [InlineData(Costume, OtherFair, 0, false)]
    [InlineData(Base, Fair, 0, false)]
    [InlineData(Costume, null, Fair, true)]
    [InlineData(Costume, null, OtherFair, false)]
    [InlineData(Costume, null, 0, false)]
    public void TheAdvancedMarkFollowsTheGivenEventOrTheOpenStoryEvent(int variantId, int? eventId, int openEvent, bool shown)
    {
        var thumb = Build();
        if (openEvent != 0)
        {
            Game.SetEventInfo(new OpenEvent(openEvent));
        }

        thumb.Setup(variantId.ToActorVariant());
        thumb.SetAdvanced(eventId);

        Assert.Equal(shown, thumb.Advanced!.ActiveSelf);
    }

    /// <summary>
    /// Gives one flag for each of the rarities 1 to 3: Shown(2) is false, true, false. Comparing
    /// the whole list also catches a second image left on.
    /// </summary>
    private static bool[] Shown(int rarity) => [.. Enumerable.Range(1, 3).Select(i => i == rarity)];

    private static System.Numerics.Vector2 Centre(Behaviour widget) => widget.Transform.TransformPoint(widget.Transform.Rect.Center);

    /// <summary>
    /// Passing false leaves only the rarity images out; colours and backgrounds are still built,
    /// since the star test needs them.
    /// </summary>
    private ActorVariantThumb Build(bool rarityImages = true)
    {
        var canvas = _host.AddCanvas("Canvas");
        var frame = new Image();
        var node = WidgetHost.Box(canvas, "Thumb", 0, 0, 200, 200, frame, new TapDetector());
        // The parts do not take raycasts, so a tap on one of them still reaches the thumb's frame.
        Image Part(string name) => WidgetHost.Box(node, name, 0, 0, 20, 20, new Image { RaycastTarget = false }).GetComponent<Image>()!;
        var stars = Enumerable.Range(0, 5).Select(i => Part("Star" + i)).ToList();
        var starNode = WidgetHost.Box(node, "Stars", 0, 0, 100, 20, new LimitBreakStarts { Stars = stars, Sprites = Marks });
        var level = new BaseText { Text = new Text() };
        WidgetHost.Box(node, "Level", 0, 0, 100, 30, level.Text, level);
        var thumb = new ActorVariantThumb
        {
            TapDetector = node.GetComponent<TapDetector>(),
            TargetGraphic = frame,
            Icon = Part("Icon"),
            Level = level,
            Rarity = rarityImages ? [Part("Rarity1"), Part("Rarity2"), Part("Rarity3")] : [],
            Colors = [Part("Color1"), Part("Color2"), Part("Color3")],
            Backgrounds = [.. Enumerable.Range(1, 3).Select(i => WidgetHost.Box(node, "Background" + i, 0, 0, 20, 20))],
            AwakeIcon = starNode.GetComponent<LimitBreakStarts>(),
            ActorNoneImage = Part("None"),
            Advanced = WidgetHost.Box(node, "Advanced", 0, 0, 20, 20),
            ActorDetailDialog = (record, token) =>
            {
                _opened.Add((record, token));
                _detail = new TaskCompletionSource();
                return _detail.Task;
            },
        };
        node.AddComponent(thumb);
        _host.Step();
        return thumb;
    }

    /// <summary>
    /// Only the event id differs between cases. Master is looked up from it on each read, so the
    /// tests use ids that the fixture holds.
    /// </summary>
    private sealed class OpenEvent(int eventId) : IEventInfo
    {
        public int EventId => eventId;

        public Zuzi.Master.Event Master => EventId.ToEvent();

        public bool IsLocked => false;

        public long EndTime => 0;

        public bool IsEnded => false;

        public MissionType MissionType => MissionType.Event;
    }
}
