using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The character dialogs of the running program in a real (hidden) window, opened through its composition root on a
/// save past the tutorial whose first character has a box: the detail with both tabs, the limit-break celebration and
/// the level-up announcement, in each of the game's languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActorDialogWindowTests : IDisposable
{
    private const int Haru = 1101;
    private const int HaruSpawner = 5111;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-actor-dialog-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data) && Environment.GetEnvironmentVariable("ZUZI_KEEP") is null)
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheDetailItsLimitBreakAndItsLevelUpShowTheCharacter(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        PreparedSave.Write(_data, save =>
        {
            var haru = save.ActorHolder.GetByVariantId(Haru)!;
            haru.SpawnerHash = save.SpawnerHolder.Create(HaruSpawner, 0, out _);
            save.PlayerInfo.ItemHolder.AddItem(ItemType.LimitBreak.ToItem().Id, 8);
        });
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var ui = RaylibUi.Attach(host, backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        using var client = DesktopClient.Start(host, backend, "Zuzi");
        WaitForBoard(host);
        LocalizationService.SetLanguage(language);
        var record = Contexts().ActorHolder.GetByVariantId(Haru)!;

        var detail = StaticResolver.Resolve<ActorDetailDialogPresenter>();
        Start(host, () => StaticResolver.Resolve<DetailDialogs>().OpenActorDetailAsync(record, CancellationToken.None));
        host.Step(40);
        var view = detail.View!;
        Assert.True(view.TabContents[ActorDetailDialogPresenter.SpawnerTab].ActiveSelf);
        Assert.NotNull(view.NrPortrait!.Sprite ?? view.SrPortrait!.Sprite);
        Assert.All(ShownRows(view.SpawnSymbol!.SceneObject), icon => Assert.NotNull(icon.Icon!.Sprite));
        var spawner = Save(backend, Named("actor-detail-spawner", language));
        WithImage(spawner, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 400, 100, 420, 80) > 15, "the name is missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 200) > 100, "the box lines are missing");
        });

        RunningScreen.Tap(ui, host, Screen(view.Tabs[ActorDetailDialogPresenter.LevelTab].SceneObject));
        host.Step(20);
        Assert.True(view.TabContents[ActorDetailDialogPresenter.LevelTab].ActiveSelf);
        var levels = Save(backend, Named("actor-detail-levels", language));
        WithImage(levels, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 300) > 100, "the level rows are missing"));

        var limitBreak = StaticResolver.Resolve<ActorLimitBreakDialogPresenter>();
        Start(host, () => limitBreak.GetResultAsync(new ActorLimitBreakDialogModel { ActorVariantId = Haru, PrevLimitBreakCount = 1, LimitBreakCount = 2 }));
        host.Step(40);
        Assert.Equal(LocalizationService.GetText("actor_limit_break.level_cap", ("level", 15)), limitBreak.View!.AfterLevel!.Shown);
        var celebration = Save(backend, Named("actor-limit-break", language));
        WithImage(celebration, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 1180, 700, 120) > 40, "the level caps are missing"));
        host.Step(90);
        RunningScreen.Tap(ui, host, new Vector2(430, 100));
        host.Step(30);

        var levelUp = StaticResolver.Resolve<ActorLevelUpDialogPresenter>();
        Start(host, () => levelUp.GetResultAsync(211010103.ToActorLevel()));
        host.Step(40);
        Assert.NotNull(levelUp.View!.RewardIcon!.Icon!.Sprite);
        var announcement = Save(backend, Named("actor-level-up", language));
        WithImage(announcement, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 950, 700, 300) > 40, "the level and reward text are missing"));
    });

    /// <summary>Steps until the program's board screen has composed itself; a save past the tutorial has no step to wait for.</summary>
    public static MainBoardScreen WaitForBoard(EngineHost host)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            var root = host.Scenes.ActiveScene.RootObjects.FirstOrDefault(static r => r.Name == Zuzi.Startup.MainSceneName);
            if (root?.Find(nameof(MainBoardScreen))?.GetComponent<MainBoardScreen>() is { Board: not null } screen)
            {
                host.Step(10);
                return screen;
            }
        }

        throw new TimeoutException("the client did not reach the main board");
    }

    private static DataStore Contexts() => Zuzi.Game.Context.Contexts.sharedInstance.game.dataStore.Value;

    private static List<SymbolIcon> ShownRows(SceneObject template) =>
        [.. template.Parent!.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<SymbolIcon>()!)];

    private static void Start(EngineHost host, Func<Task> open) => host.Loop.Start(() =>
    {
        open().Forget();
        return Task.CompletedTask;
    });

    // The window's coordinates (y down, in canvas units) of a node's centre.
    private static Vector2 Screen(SceneObject node)
    {
        var centre = node.Transform.TransformPoint(node.Transform.Rect.Center);
        return centre;
    }
}
