using System.Numerics;
using Raylib_cs;
using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Device;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Player;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Player;

/// <summary>
/// The running program's player info dialog over its board in its hidden window, with the built sample content and
/// the generated symbol pictures, in each of the game's languages with and without the level-up overlay, saved as screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerInfoDialogWindowTests
{
    [Theory]
    [MemberData(nameof(EachLanguageBothWays), MemberType = typeof(Screenshots))]
    public void TheDialogShowsTheLevelJewelsExperienceAndTheNextRewardsLegibly(string language, bool levelUp) => WindowThread.Run(() =>
    {
        // The program's own dialog over its board, the save raised to the fourth level with jewels in hand.
        using var program = new RunningProgram("zuzi-player-info-window", language: language);
        var host = program.Host;
        var backend = program.Backend;
        var save = StaticResolver.Resolve<Zuzi.Model.DataStore>();
        WindowSteps.Do(host, () =>
        {
            var player = save.PlayerInfo;
            foreach (var exp in new[] { 40, 120, 240 })
            {
                player.ItemHolder.Exp = exp;
                player.LevelUp();
            }

            player.ItemHolder.Exp = 460;
            player.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, 340);
            player.ItemHolder.AddItem(ItemType.PaidJewel.ToItem().Id, 25);
        });
        host.Step(2);
        var presenter = StaticResolver.Resolve<PlayerInfoDialogPresenter>();
        WindowSteps.Do(host, () => presenter.GetResultAsync(Nothing.Empty));
        Assert.NotNull(RunningDialogs.WaitFor(host, () => presenter.View is { IsShown: true, EnableRaycast: true } shown ? shown : null));
        var view = presenter.View!;
        if (levelUp)
        {
            Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(view.LevelUpButton!.SceneObject);
            host.Step(40);
        }

        var path = Save(backend, Named(levelUp ? "player-info-level-up" : "player-info-dialog", language));

        Assert.Equal(levelUp ? "5" : "4", levelUp ? view.LevelUpViewLevel!.Shown : view.Level!.Shown);
        Assert.Equal("340", view.FreeJewel!.Shown);
        Assert.Equal(2, presenter.RewardIcons.Count);
        Assert.All(presenter.RewardIcons, icon => Assert.NotNull(icon.Icon!.Sprite));
        WithImage(path, image =>
        {
            // y grows downwards in the image: the title near the panel's top, the level up button near its bottom.
            if (levelUp)
            {
                Assert.True(Count(image, PlayerInfoDialogTemplate.Leaf, 150, 780, 560, 140) > 200, "the new level is missing on the overlay");
                Assert.True(Count(image, EngineColor.White, 150, 600, 560, 110) > 100, "the overlay's title is missing");
            }
            else
            {
                Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 314, 660, 80) > 100, "the title is missing");
                Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 674, 660, 50) > 60, "the jewel counts are missing");
                // Two ideographs in Chinese against six kana in Japanese.
                Assert.True(Count(image, EngineColor.White, 300, 1180, 260, 80) > 50, "the level up label is missing");
            }
        });
    });
}
