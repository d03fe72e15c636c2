/*
 * Drives the player information dialog on a widget host, from opening it to levelling up and
 * closing. Each test writes a save with Restore, opens the dialog through its presenter or the
 * header, taps its controls and steps frames until a state is reached. Results are read from the
 * view, from the presenter's reward icons and from entities in the shared game context. A level up
 * changes the player and pushes the rewards first, and refreshes the dialog after its overlay is
 * closed.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Player;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using TutorialRow = Zuzi.Master.Tutorial;

namespace Zuzi.Tests.Player;

public sealed class PlayerInfoDialogTests : GameStateTest
{
    /// <summary>
    /// Must equal the highest level in the fixture, since the tests rely on there being no row
    /// above it.
    /// </summary>
    private const int LastLevel = 6;

    private readonly TestTexts _texts = new(TestTexts.Row("common.close", "Close"), TestTexts.Row("player_info.level_up", "Level up"));
    private readonly DialogHost _host = new();
    private readonly TestHost _saveHost = new();
    private readonly PlayerInfoDialogPresenter _presenter;
    /// <summary>
    /// Stays null unless a test calls AddHeader, which has to come before Restore for the header to
    /// receive the save.
    /// </summary>
    private GameHeader _header = null!;

    public PlayerInfoDialogTests()
    {
        // A level row holds the level and the experience needed to reach it from the one before; a
        // reward row holds the level, the symbol and the amount. Levels 5 and 6 have different
        // rewards in a different order, so the tests can tell which level's icons are on show.
        UseMaster(new MasterFixture()
            .Add(new PlayerLevel(1, 0), new PlayerLevel(2, 40), new PlayerLevel(3, 120), new PlayerLevel(4, 240), new PlayerLevel(5, 400),
                new PlayerLevel(LastLevel, 600))
            .Add(new PlayerLevelUpReward(5, 301, 2), new PlayerLevelUpReward(5, 302, 1),
                new PlayerLevelUpReward(6, 303, 1), new PlayerLevelUpReward(6, 301, 3), new PlayerLevelUpReward(6, 302, 2))
            .Add(new Symbol(301, 301, 3, 1, SymbolType.Default, MergeType.None, true, 1, 0), new Symbol(302, 302, 3, 2, SymbolType.Default, MergeType.None, true, 1, 0),
                new Symbol(303, 303, 3, 3, SymbolType.Default, MergeType.None, true, 1, 0))
            .Add(new TutorialRow(10, RestoreViewType.None, 0, 0, 0, true, true, true, 0)));
        PlayerInfoDialogTemplate.Register(_host.Templates);
        _presenter = new PlayerInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
    }

    private PlayerInfo Player => Game.playerInfo.Value;

    /// <summary>
    /// Reads the trigger entities present in the context at the time of the call, so it can be
    /// compared at different points of a test.
    /// </summary>
    private List<string> TriggersSent =>
        Game.GetGroup(GameMatcher.TutorialTrigger).GetEntities().Select(entity => entity.tutorialTrigger.TriggerType.ToString()).ToList();

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The first two rows lie on either side of the threshold of 400 for level 5. At the last level
    /// no next row exists, so the gauge reads 5000/0, with no icons and no button however much
    /// experience there is.
    /// </summary>
    [Theory]
    [InlineData(4, 399, false, "399/400", new[] { 301, 302 })]
    [InlineData(4, 400, true, "400/400", new[] { 301, 302 })]
    [InlineData(LastLevel, 5000, false, "5000/0", new int[0])]
    public void TheButtonShowsOnlyWhenTheNextLevelIsReachedAndTheLastLevelHasNoRewards(int level, int exp, bool canLevelUp, string gauge, int[] rewards)
    {
        Restore(level, exp, freeJewel: 120, paidJewel: 30);

        var view = Open();

        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), view.Level!.Shown);
        Assert.Equal("120", view.FreeJewel!.Shown);
        Assert.Equal("30", view.PaidJewel!.Shown);
        Assert.Equal(canLevelUp, view.LevelUpButton!.SceneObject.ActiveSelf);
        Assert.Equal(gauge, view.ExpGauge!.Label!.Shown);
        Assert.Equal(rewards, _presenter.RewardIcons.Select(icon => icon.Value.Id));
        // Compares the active icon objects too, so a leftover icon on screen would be caught even
        // when the presenter's list is right.
        Assert.Equal(rewards.Length, ShownIcons(view).Count);
    }

    [Fact]
    public void TheNextLevelsThreeRewardsShowThreeSpawningIconsAndASingleOneHasNoNumber()
    {
        Restore(5, 10);

        var view = Open();

        var icons = ShownIcons(view);
        Assert.Equal(3, icons.Count);
        Assert.Equal(icons, _presenter.RewardIcons);
        Assert.Equal([303, 301, 302], icons.Select(icon => icon.Value.Id));
        // Symbol 303 is granted once, so its number is hidden; 301 and 302 show their amounts, 3
        // and 2.
        Assert.False(icons[0].NumText!.SceneObject.ActiveSelf);
        Assert.Equal(["3", "2"], icons.Skip(1).Select(icon => icon.NumText!.Shown));
        Assert.All(icons, icon => Assert.Equal(RewardIcon.SpawnState, icon.Animator!.GetCurrentStateName()));
    }

    [Fact]
    public void ALevelUpFromFourWithExperienceForTwoLevelsGrantsFiveShowsSixsRewardsAndKeepsTheButton()
    {
        // Reaching level 5 costs 400, which leaves 1050 - 400 = 650. That still covers the 600 for
        // level 6, so the button must remain after the refresh.
        Restore(4, 1050);
        var view = Open();

        _host.Tap(view.LevelUpButton!.SceneObject);
        StepUntil(() => Player.CurrentLevel == 5);

        // Granted and raised while the overlay shows; the dialog behind it is refreshed only once the overlay is closed.
        Assert.Equal("5", view.LevelUpViewLevel!.Shown);
        Assert.True(view.LevelUpEffect!.SceneObject.ActiveSelf);
        Assert.Equal(650, Player.CurrentExp);
        // One push is made per piece, not per row: level 5 grants 301 twice and 302 once.
        Assert.Equal([(301, 0), (301, 0), (302, 0)], RewardPushes());
        Assert.Equal("4", view.Level!.Shown);

        CloseOverlay(view);

        Assert.False(view.LevelUpEffect.SceneObject.ActiveSelf);
        Assert.Equal("5", view.Level.Shown);
        Assert.True(view.LevelUpButton.SceneObject.ActiveSelf);
        Assert.Equal("650/600", view.ExpGauge!.Label!.Shown);
        Assert.Equal([303, 301, 302], _presenter.RewardIcons.Select(icon => icon.Value.Id));
        Assert.Equal(3, ShownIcons(view).Count);
        Assert.True(view.EnableRaycast);
    }

    [Fact]
    public void TheLevelUpPlaysItsCueOnceAndSendsTheTutorialTriggerOnlyAfterTheRefresh()
    {
        // The tutorial is set before the dialog opens, so that opening it can already send a
        // trigger.
        Game.SetCurrentTutorial(10.ToTutorial());
        AddHeader();
        Restore(4, 420);
        var view = Open();
        // Counted before the level up, because the refresh replaces these icons with those of
        // level 6.
        var flown = _presenter.RewardIcons.Count;
        string? levelAtTrigger = null;
        var iconsAtTrigger = new List<int>();
        var arrivedAtTrigger = -1;
        var blockedAtTrigger = false;
        // Records the dialog's state at the very moment the closing trigger is added. Checks made
        // after the overlay has closed would see the finished state and could not prove the order.
        Game.GetGroup(GameMatcher.TutorialTrigger).OnEntityAdded += (_, entity, _, _) =>
        {
            if (entity.tutorialTrigger.TriggerType != TriggerType.DialogClose)
            {
                return;
            }

            levelAtTrigger = view.Level!.Shown;
            iconsAtTrigger.AddRange(_presenter.RewardIcons.Select(icon => icon.Value.Id));
            arrivedAtTrigger = _header.InhaleEffect!.ArrivedCount;
            blockedAtTrigger = !view.EnableRaycast;
        };

        _host.Tap(view.LevelUpButton!.SceneObject);
        StepUntil(() => Player.CurrentLevel == 5);
        // While the overlay is still showing, the closing trigger must not have been sent.
        Assert.Equal([nameof(TriggerType.DialogOpen)], TriggersSent);
        CloseOverlay(view);

        Assert.Equal(1, _host.Cues.Count(cue => cue == PlayerInfoDialogPresenter.LevelUpSound));
        Assert.Equal([nameof(TriggerType.DialogOpen), nameof(TriggerType.DialogClose)], TriggersSent);
        Assert.Equal("5", levelAtTrigger);
        Assert.Equal([303, 301, 302], iconsAtTrigger);
        // All the icons granted had reached the header before the trigger was sent.
        Assert.Equal(flown, arrivedAtTrigger);
        Assert.True(blockedAtTrigger, "the trigger is sent inside the refresh's input block");
        // 420 - 400 leaves 20 of the 600 needed, so this time the button is gone.
        Assert.False(view.LevelUpButton.SceneObject.ActiveSelf);
        Assert.Equal("20/600", view.ExpGauge!.Label!.Shown);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("background")]
    [InlineData("back key")]
    public void CancellingReturnsACancelWithNoValue(string how)
    {
        Restore(2, 0);
        // The task is kept, unlike in Open, because the test needs the result the dialog returns.
        var shown = _host.Start(() => _presenter.GetResultAsync(Nothing.Empty), ShownAndSetUp);
        _host.Step(2);
        var view = _presenter.View!;

        switch (how)
        {
            case "close": _host.Tap(view.CloseButton!.SceneObject); break;
            // The point lies near a corner of the screen, away from the centred panel, so the
            // press lands on the backdrop.
            case "background": Zuzi.Tests.UI.Common.ScreenMouse.Of(_host.Widgets.Host).PressAt(view.BackgroundDetector!.SceneObject, new Vector2(40, 40)); break;
            default: _host.BackKey.OnBackKeyPressed(); break;
        }

        var result = _host.Finish(shown);
        Assert.False(result.IsSuccess);
        Assert.Null(result.Value);
        Assert.Null(_presenter.View);
        Assert.True(view.IsDestroyed);
        Assert.Contains("CommonWindowClose", _host.Cues);
    }

    [Fact]
    public void UnderTheScenesDialogLayerWithItsOwnCanvasTheDialogStillCoversTheScreen()
    {
        Restore(2, 0);
        // The parent has to be replaced before opening, as the dialog is placed under it when
        // shown.
        _host.Container.Parent = _host.Widgets.AddCanvas("DialogLayer", SortingLayers.Dialog);

        var view = Open();

        var backdrop = view.BackgroundDetector!.Transform;
        // Two opposite corners of the backdrop must map to the corners of the 864 by 1728 screen,
        // and the panel's centre to half of that, 432 by 864.
        Assert.Equal(Vector2.Zero, backdrop.TransformPoint(backdrop.Rect.Position));
        Assert.Equal(new Vector2(864, 1728), backdrop.TransformPoint(backdrop.Rect.Position + backdrop.Rect.Size));
        var panel = view.SceneObject.Find("Panel")!.Transform;
        Assert.Equal(new Vector2(432, 864), panel.TransformPoint(panel.Rect.Center));
    }

    [Fact]
    public void TheHeadersLevelOpensTheDialogAndClosingItDuringALevelUpKeepsWhatWasApplied()
    {
        AddHeader();
        Restore(4, 400);
        _host.Tap(_header.PlayerLevel!.SceneObject);
        StepUntil(ShownAndSetUp);
        var view = _presenter.View!;
        Assert.Contains("CommonWindowOpen", _host.Cues);

        _host.Tap(view.LevelUpButton!.SceneObject);
        StepUntil(() => Player.CurrentLevel == 5);
        // Pressed as soon as the level has risen, while the overlay is up, so the refresh does not
        // get to run.
        _host.BackKey.OnBackKeyPressed();
        _host.Step(30);

        Assert.Null(_presenter.View);
        Assert.True(view.IsDestroyed);
        Assert.Equal(5, Player.CurrentLevel);
        // The 400 experience was spent in full and the three rewards stay pushed, while no trigger
        // was sent and no icon flew to the header.
        Assert.Equal(0, Player.CurrentExp);
        Assert.Equal(3, RewardPushes().Count);
        Assert.Empty(TriggersSent);
        Assert.Equal(0, _header.InhaleEffect!.ArrivedCount);
    }

    /// <summary>A save with the player at <paramref name="level"/> and <paramref name="exp"/>, registered like the game systems do.</summary>
    private void Restore(int level, int exp, int freeJewel = 0, int paidJewel = 0)
    {
        // Writes the save as raw JSON under the names of the serialized fields. Braces are doubled
        // because string.Format would read single ones as placeholders. The text has to be stored
        // before NewSave loads it.
        _saveHost.Memory.SetString(DataStore.PreferenceKey, string.Format(CultureInfo.InvariantCulture,
            "{{\"<PlayerInfo>k__BackingField\":{{\"_currentLevel\":{0},\"_itemHolder\":{{\"_freeJewel\":{1},\"_paidJewel\":{2},\"_exp\":{3}}}}}}}",
            level, freeJewel, paidJewel, exp));
        var save = NewSave(_saveHost);
        if (_header is not null)
        {
            _header.DataStore = save;
        }
    }

    /// <summary>
    /// Builds a real header, links it to the presenter and registers it in the game context, so
    /// that it can open the dialog and receive flying icons.
    /// </summary>
    private void AddHeader()
    {
        var screen = _host.Widgets.AddCanvas("Screen");
        var node = GameHeaderTemplate.Build();
        // With anchors and pivot at zero the position counts from the lower left corner, so 1728
        // minus the header's height puts its top edge at the top of the screen.
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(0, 1728 - GameHeaderTemplate.Height);
        node.SetParent(screen);
        _header = node.GetComponent<GameHeader>()!;
        _header.PlayerInfoDialog = _presenter;
        Game.SetGameHeader(_header);
        _host.Step();
    }

    /// <summary>
    /// Returns once the dialog accepts input and 30 more frames have passed. The result task is
    /// dropped, so tests that need the outcome start the presenter themselves.
    /// </summary>
    private PlayerInfoDialog Open()
    {
        _host.Start(() => _presenter.GetResultAsync(Nothing.Empty), ShownAndSetUp);
        _host.Step(30);
        return _presenter.View!;
    }

    /// <summary>
    /// The view is null while the dialog is closed, and its raycast is off while input is blocked,
    /// so both must hold before a tap can work.
    /// </summary>
    private bool ShownAndSetUp() => _presenter.View is { EnableRaycast: true };

    /// <summary>
    /// Waits 30 frames before tapping the close button. The overlay disappearing is not enough to
    /// go on, since the refresh that follows blocks input until it is done; hence the second
    /// condition.
    /// </summary>
    private void CloseOverlay(PlayerInfoDialog view)
    {
        _host.Step(30);
        _host.Tap(view.LevelUpCloseButton!.SceneObject);
        StepUntil(() => !view.LevelUpEffect!.SceneObject.ActiveSelf && view.EnableRaycast);
    }

    /// <summary>
    /// The condition is evaluated before each frame and again at the end, so it must be free of
    /// side effects. Running out of frames fails the test instead of letting it continue in a wrong
    /// state.
    /// </summary>
    private void StepUntil(Func<bool> condition, int maximumFrames = 600)
    {
        for (var frame = 0; frame < maximumFrames && !condition(); frame++)
        {
            _host.Step();
        }

        Assert.True(condition(), "the dialog did not get there within " + maximumFrames + " frames");
    }

    /// <summary>
    /// Looks at the siblings of the view's own icon and keeps the active ones in child order, which
    /// is the order the tests compare. Each active child is expected to carry a RewardIcon.
    /// </summary>
    private static List<RewardIcon> ShownIcons(PlayerInfoDialog view) =>
        view.RewardIcon!.SceneObject.Parent!.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<RewardIcon>()!).ToList();

    /// <summary>
    /// Sorted by symbol and then board, so the comparison does not depend on the group's order;
    /// equal pushes stay as separate entries.
    /// </summary>
    private List<(int Id, int Board)> RewardPushes() =>
        Game.GetGroup(GameMatcher.RewardPush).GetEntities().Select(entity => (entity.rewardPush.RewardId, entity.rewardPush.BoardId)).Order().ToList();
}
