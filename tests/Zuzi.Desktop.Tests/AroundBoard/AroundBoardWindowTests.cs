using System.Numerics;
using Zuzi.Main;
using Raylib_cs;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.AroundBoard;

/// <summary>
/// The screens around the board in the running program's hidden window: its board screen with the header and the
/// mission strip once the tutorial is played, the panels a chosen piece shows under the board, the characters' list,
/// the settings dialog and the tutorial's first step, in each of the game's languages, each saved as a screenshot a
/// person can check.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AroundBoardWindowTests
{
    // The sample world's point event.
    private const int PointEvent = 402;

    [Fact]
    public void TheBoardScreenShowsTheHeaderAndTheMissionStrip() => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-board", null);
        var header = Header();
        var path = Save(program.Backend, "around-board-board.png");

        WithImage(path, image =>
        {
            AssertNear(GameHeaderTemplate.Strip, Raylib.GetImageColor(image, 5, 5), 40);
            Assert.True(Count(image, GameHeaderTemplate.CounterInk, 250, 30, 560, 80) > 200, "the header counters have no text");
            Assert.True(Count(image, MissionStripTemplate.Ink, 10, 150, 780, 190) > 60, "the mission rows have no text");
        });
        var stamina = Inject.StaticResolver.Resolve<DataStore>().PlayerInfo.Stamina;
        Assert.Equal(stamina.Value + "/" + stamina.Capacity, header.StaminaValue!.Shown);
    });

    // The gauge hangs under the header only while a point event runs; the sample world has none on the board, so the
    // running header's gauge is shown as an event's points leave it, on a task of the sample's point event with the
    // event's symbol and the task's reward in its slots.
    [Fact]
    public void TheHeadersPointGaugeHangsLegiblyBelowTheStrip() => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-point-gauge", null);
        var gauge = Header().EventPointGauge!;
        WindowSteps.Do(program.Host, () =>
        {
            gauge.CanvasGroup!.SceneObject.SetActive(true);
            gauge.CanvasGroup.Alpha = 1;
            var task = Zuzi.Master.MasterDataAccessor.Database.PointEventTaskTable.FindByEventIdAndSequence((PointEvent, 3));
            gauge.UpdateIcons(new Zuzi.Model.PointEventTaskInfo(task, 2, 30));
            gauge.Sequence!.SetNum(3);
            gauge.UpdatePoint(35, 100);
        });
        program.Host.Step(3);
        var path = Save(program.Backend, "around-board-point-gauge.png");

        WithImage(path, image =>
        {
            AssertNear(GameHeaderTemplate.Plate, Raylib.GetImageColor(image, 230, 150), 40);
            Assert.True(Count(image, GameHeaderTemplate.CounterInk, 370, 150, 190, 40) > 40, "the gauge's points have no text");
            Assert.True(Count(image, GameHeaderTemplate.Honey, 300, 200, 250, 20) > 100, "the gauge's fill is missing");
        });
        Assert.Equal("35/100", gauge.Point!.Shown);
        Assert.NotNull(gauge.SymbolIcon!.Icon!.Sprite);
        Assert.NotNull(gauge.RewardIcon!.Icon!.Sprite);
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheSymbolPanelUnderTheBoardIsLegibleInEveryLanguage(string language) => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-symbol-panel", language);

        // The tutorial's merge left its grown seed on the target cell.
        RunningScreen.Tap(program.Ui, program.Host, program.Cell(RunningProgram.Target));
        program.Host.Step(10);
        var panel = program.Screen.SymbolPanel;
        Assert.True(panel.SceneObject.ActiveInHierarchy, "choosing a piece showed no panel");
        var path = Save(program.Backend, Named("around-board-symbol-panel", language));

        var symbol = Contexts.sharedInstance.merge.GetEntities().Single(static cell => cell.hasBoardIndex && cell.boardIndex.Value == RunningProgram.Target).symbol.Value;
        Assert.Equal(symbol.GetSymbolName(true, false), panel.SymbolName!.Shown);

        // The panel's level is written on the picture's own level tag, centre on centre, not as a second number astride it.
        var level = panel.SymbolLevel!.SceneObject;
        Assert.True(level.ActiveInHierarchy, "the panel shows no level");
        Span<System.Numerics.Vector2> icon = stackalloc System.Numerics.Vector2[4];
        panel.SymbolIcon!.SceneObject.Transform.GetWorldCorners(icon);
        var size = icon[2].X - icon[0].X;
        var tag = icon[0] + (SymbolPanelTemplate.TagCentre * (size / SymbolPanelTemplate.IconSize));
        Assert.True(System.Numerics.Vector2.Distance(tag, Zuzi.Tests.UI.Common.ScreenMouse.Centre(level)) < 1, "the level is written beside the picture's tag");
        WithImage(path, image =>
        {
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 230, 480, 50) > 40, "the symbol name is missing");
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 170, 480, 100) > 40, "the description is missing");
            Assert.True(Count(image, EngineColor.White, 680, 1728 - 230, 170, 50) > 20, "the info label is missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheActorPanelUnderTheBoardIsLegibleInEveryLanguage(string language) => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-actor-panel", language);

        // The reward box holds the first character's piece: taken out and chosen, it shows the actor panel.
        program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/Next")!);
        program.Host.Step(60);
        var actorCell = Contexts.sharedInstance.merge.GetEntities().First(static cell => cell.hasBoardIndex && cell.hasSymbol && cell.symbol.Value.SymbolType == SymbolType.Actor);
        RunningScreen.Tap(program.Ui, program.Host, program.Cell(actorCell.boardIndex.Value));
        program.Host.Step(10);
        var panel = program.Screen.ActorPanel;
        Assert.True(panel.SceneObject.ActiveInHierarchy, "choosing the character's piece showed no panel");
        var path = Save(program.Backend, Named("around-board-actor-panel", language));

        Assert.StartsWith("Lv.", panel.LevelText!.Shown, StringComparison.Ordinal);

        // The spawner's taps are counted under a caption that says so.
        Assert.True(panel.Tap!.ActiveInHierarchy, "the taps are not shown");
        Assert.Matches(@"^\d+/\d+$", panel.TapCountText!.Shown);
        Assert.Equal("actor.list_taps".Localize(), panel.Tap.Find("Caption")!.GetComponent<BaseText>()!.Shown);
        WithImage(path, image =>
        {
            Assert.True(Count(image, ActorPanelTemplate.Ink, 180, 1728 - 230, 350, 50) > 40, "the actor name is missing");
            Assert.True(Count(image, SymbolPanelTemplate.Faint, 550, 1728 - 230, 300, 220) > 20, "the costume pager is missing");
        });
    });

    [Theory]
    [MemberData(nameof(EachLanguageBothWays), MemberType = typeof(Screenshots))]
    public void TheActorListOverTheBoardIsLegible(string language, bool atTheEnd) => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-actor-list", language);

        // A guest who comes only as a costume, as a reward box hands one over, heads the list's last group.
        WindowSteps.Do(program.Host, static () => OwnCostume(217020101));
        program.Host.Step(2);
        program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/ActorButton")!);
        program.Host.Step(60);
        var node = program.Screen.Canvas.Find("ActorListPanel")!;
        Assert.True(node.ActiveInHierarchy, "the actor button opened no list");
        var panel = node.GetComponent<ActorListPanel>()!;

        // The end of the list holds the header and the guests who come only as costumes.
        if (atTheEnd)
        {
            WindowSteps.Do(program.Host, () => panel.Scroller!.JumpToDataIndex(panel.Data.Count - 1));
            program.Host.Step(2);
        }

        Art.PictureSlots.AssertAllLoaded(node, "the characters' list");
        var path = Save(program.Backend, Named(atTheEnd ? "actor-list-panel-end" : "actor-list-panel", language));

        Assert.Single(panel.Data, id => id == ActorListPanel.AnyCellId);
        WithImage(path, image =>
        {
            Assert.True(Count(image, ActorListPanelTemplate.Ink, 40, 1728 - 1576 + 10, 500, 70) > 40, "the title is missing");
            Assert.True(Count(image, ActorListPanelTemplate.Ink, 230, 200, 380, 1300) > 300, "the rows have no text");
            Assert.True(atTheEnd
                ? Count(image, ActorListPanelTemplate.Header, 40, 200, 800, 1300) > 1000
                : Count(image, ActorListPanelTemplate.ChosenButton, 40, 200, 800, 1300) > 200, atTheEnd ? "the header is missing" : "the chosen costume is not marked");
        });
    });

    // The list reuses its rows as the tabs change and it scrolls: each row then shows what its own variant has. A
    // support has no spawner, so no taps (a count without its caption, left by the row's last variant, read as a bare
    // "12/12"), and a character not owned yet has nothing to do, so no "!" (the mark of the row's last character).
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void AReusedRowOfTheActorListShowsOnlyItsOwnTapsAndMark(string language) => WindowThread.Run(() =>
    {
        using var program = OnTheBoard("zuzi-around-board-actor-rows", language);

        // A support owned beside the tutorial's character (the tutorial's gacha may already have given it): it has
        // no spawner, so its row, reused from a character's, must drop the taps.
        WindowSteps.Do(program.Host, static () =>
        {
            if (!Contexts.sharedInstance.game.GetEntities().Any(static entity => entity.hasActorVariant && entity.actorVariant.Value.Id == 1103))
            {
                OwnVariant(211030101, 0);
            }
        });
        program.Host.Step(2);
        program.Tap(program.Screen.Canvas.Find("BoardArea/MainBoard/RewardBox/ActorButton")!);
        program.Host.Step(60);
        var panel = program.Screen.Canvas.Find("ActorListPanel")!.GetComponent<ActorListPanel>()!;
        AssertEachRowShowsItsOwn(panel, "the whole list");

        program.Tap(panel.Tabs[(int)VariantType.Support].SceneObject);
        program.Host.Step(3);
        Assert.Contains(1103, Rows(panel).Select(static row => row.ActorVariant!.Id));
        AssertEachRowShowsItsOwn(panel, "the supports' tab");
        Save(program.Backend, Named("actor-list-support", language));

        program.Tap(panel.Tabs[ActorListPanel.TabAll].SceneObject);
        program.Host.Step(3);
        WindowSteps.Do(program.Host, () => panel.Scroller!.JumpToDataIndex(panel.Data.Count - 1));
        program.Host.Step(3);
        AssertEachRowShowsItsOwn(panel, "the list's end");
    });

    private static List<ActorListItem> Rows(ActorListPanel panel)
    {
        var rows = new List<ActorListItem>();
        panel.SceneObject.GetComponentsInChildren(rows);
        return [.. rows.Where(static row => row.SceneObject.ActiveInHierarchy && row.ActorVariant is not null)];
    }

    private static void AssertEachRowShowsItsOwn(ActorListPanel panel, string where)
    {
        var badge = Contexts.sharedInstance.game.actorBadge;
        foreach (var row in Rows(panel))
        {
            var what = where + ", " + row.ActorVariant!.GetActorVariantName() + ": ";
            var taps = row.Tap!.ActiveInHierarchy;
            Assert.True(taps == (row.Spawner is not null), what + (taps ? "taps without a spawner" : "no taps for its spawner"));
            Assert.True(!taps || row.Spawns!.ActiveInHierarchy, what + "the taps without their caption");
            if (taps)
            {
                Assert.Matches(@"^\d+/\d+$", row.TapCount!.Shown);
            }

            var needs = row.ActorLevel is { TaskSymbols.Count: > 0 };
            Assert.True(needs || !row.LevelUp!.ActiveInHierarchy, what + "a next-level caption over nothing needed");

            var own = row.ActorLevel is { } level && (badge.CanLevelUpActors.Contains(level) || badge.CanLimitBreakActors.Contains(level));
            Assert.True(own == row.ActorBadge!.ImageSwitcher!.SceneObject.ActiveInHierarchy, what + (own ? "no mark for what it can do" : "a mark with nothing to do"));
        }
    }

    // The running program's title, whose settings button opens the dialog; the language is picked in it.
    [Theory]
    [InlineData("ja", "around-board-settings-ja.png", "設定")]
    [InlineData("en", "around-board-settings-en.png", "Settings")]
    [InlineData("zh-Hans", "around-board-settings-zh-hans.png", "设置")]
    [InlineData("zh-Hant", "around-board-settings-zh-hant.png", "設定")]
    public void TheSettingsDialogIsLegibleInEveryLanguage(string language, string file, string title) => WindowThread.Run(() =>
    {
        using var program = new Play.RunningProgram("zuzi-around-board-settings", until: Play.StartUntil.RootScreen);
        var host = program.Host;
        WindowSteps.WaitFor(host, () => Play.RunningScreen.Title() is { IsUsable: true } && !Inject.StaticResolver.Resolve<LoadingView>().IsShown, "the title");
        var settings = Inject.StaticResolver.Resolve<ConfigDialogPresenter>();
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(Play.RunningScreen.Title()!.View!.ConfigButton!.SceneObject);
        var view = Play.RunningDialogs.WaitFor(host, () => settings.View is { IsShown: true, EnableRaycast: true } shown ? shown : null)!;
        Play.RunningDialogs.PickLanguage(host, view, language);
        Assert.Equal(title, view.SceneObject.Find("Panel/Title")!.GetComponent<BaseText>()!.Shown);
        var path = Save(program.Backend, file);

        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 140, 664, 100) > 40, "the title is missing");
            Assert.True(Count(image, ConfigDialogTemplate.Entry, 60, 880, 744, 500) > 5000, "the entries are missing");
            Assert.True(Count(image, EngineColor.White, 100, 900, 664, 60) > 40, "the entry labels are missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void ATutorialStepCoversTheScreenExceptItsTarget(string language) => WindowThread.Run(() =>
    {
        // A fresh save opens on the board under the tutorial's first step, which points at the twin seeds.
        using var program = new RunningProgram("zuzi-around-board-tutorial", language: language);
        var step = program.Screen.Tutorial!.Current!;
        Assert.Equal(MainBoardTutorialTemplate.MergeStep, step.TutorialId);
        var path = Save(program.Backend, Named("around-board-tutorial", language));

        WithImage(path, image =>
        {
            var twin = program.Cell(RunningProgram.Twin);
            Assert.True(Count(image, EngineColor.FromBytes(236, 226, 204), (int)twin.X - 50, 1728 - (int)twin.Y - 50, 100, 100) > 100, "the step's target is under the cover");
            Assert.True(Count(image, EngineColor.White, 250, 30, 560, 80) < 20, "the header is not under the cover");
            Assert.True(Count(image, TutorialStepTemplate.Ink, 40, 1728 - 1020, 784, 220) > 200, "the step's message is missing");
        });
    });

    // The program on a fresh save, its tutorial played through and back on the board; null keeps its first language.
    private static RunningProgram OnTheBoard(string name, string? language)
    {
        var program = new RunningProgram(name, language: language);
        try
        {
            program.FinishTutorialOnBoard();
            program.Host.Step(10);
            return program;
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }

    // The owned costume's entity as the game systems make it from a reward.
    private static void OwnCostume(int levelId)
    {
        var level = new ActorLevelInfo(levelId, 0);
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddActor(level.Actor);
        entity.AddActorCostume(level.Actor);
        entity.AddActorVariant(level.ActorVariant);
        entity.AddActorLevel(level);
    }

    /// <summary>An owned variant's entity as the game systems make it from the save.</summary>
    private static GameEntity OwnVariant(int levelId, uint spawnerHash)
    {
        var level = new ActorLevelInfo(levelId, spawnerHash);
        var variant = level.ActorVariant;
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddActor(level.Actor);
        switch (variant.VariantType)
        {
            case VariantType.Base:
                entity.AddActorBase(level.Actor);
                break;
            case VariantType.Costume:
                entity.AddActorCostume(level.Actor);
                break;
            default:
                entity.AddActorSupport(level.Actor);
                break;
        }

        entity.AddActorVariant(variant);
        entity.AddActorLevel(level);
        if (spawnerHash != 0)
        {
            entity.AddSpawnerHash(spawnerHash);
        }

        return entity;
    }

    private static GameHeader Header() =>
        Contexts.sharedInstance.game.gameHeader.Value as GameHeader ?? throw new InvalidOperationException("the board screen has no header");
}
