using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Shop;
using Zuzi.UI.Common.Dialog;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>
/// The board header's stamina plus, pressed once as soon as a dialog over the board has closed: the one press opens
/// the stamina shop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeaderAfterDialogWindowTests
{
    [Fact]
    public void TheStaminaPlusTakesTheFirstPressAfterADialogCloses() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-header-after-dialog");
        var host = program.Host;
        program.FinishTutorialOnBoard();
        var stamina = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        var points = StaticResolver.Resolve<PointShopDialogPresenter>();
        foreach (var (plus, shop) in new (Func<GameHeader, Zuzi.Engine.Scenes.SceneObject>, Func<BaseDialogView?>)[]
        {
            (static header => header.StaminaPlus!.SceneObject, () => stamina.View),
            (static header => header.JewelPlus!.SceneObject, () => points.View),
        })
        {
            program.Tap(plus(Header));
            WaitFor(host, () => shop() is { IsShown: true, IsFront: true, EnableRaycast: true }, "the shop");
            host.Step(30);
            program.Tap(((ShopDialogBase)shop()!).CloseButton!.SceneObject);
            WaitFor(host, () => shop() is null, "the shop closed");

            // One press, as a player makes it the moment the dialog is gone.
            program.Tap(Header.StaminaPlus!.SceneObject);
            WaitFor(host, () => stamina.View is { IsShown: true }, "the stamina shop from the first press", 300);
            host.Step(30);
            program.Tap(stamina.View!.CloseButton!.SceneObject);
            WaitFor(host, () => stamina.View is null, "the stamina shop closed");
            host.Step(30);
        }
    });

    private static GameHeader Header => (GameHeader)Zuzi.Game.Context.Contexts.sharedInstance.game.gameHeader.Value;
}
