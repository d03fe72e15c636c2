/*
 * Plays one purchase by input in the running program, from the header to the store sheet and back,
 * with a screenshot at the main stages. Each tap is followed by a wait for the state it should
 * lead to, and Shown does this for dialogs that must be in front and accept input. Presenters and
 * views come from the static resolver, so they belong to the program started at the top of the
 * test. AssertDrawnOnTop checks the toast in saved pixels, using ImageRect to turn scene
 * coordinates into image ones.
 */
using Zuzi.Billing;
using Zuzi.Billing.Desktop;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Shop;

/// <summary>
/// A first jewel purchase from the header's jewel plus, on a save with no birth month: the age check over the point
/// shop refuses an empty field and an impossible month with a toast drawn above it, takes a real month, and the
/// purchase ends back in the point shop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AgeCheckWindowTests
{
    /// <summary>
    /// PriceOf looks for this goods id among the point shop's price buttons.
    /// </summary>
    private const int JewelGoods = 10101;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheAgeCheckSaysWhatIsWrongAndThePurchaseEndsInTheShop(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-age-check", language: language);
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        program.FinishTutorialInGarden();
        var save = StaticResolver.Resolve<DataStore>();
        Assert.False(save.BillingInfo!.BirthMonthRegistered);

        program.Tap(Header.JewelPlus!.SceneObject);
        var pointShop = StaticResolver.Resolve<PointShopDialogPresenter>();
        // Both conditions matter: the view being shown does not by itself mean that the presenter
        // is listening for a tap on a price.
        WaitFor(host, () => pointShop.View is { IsShown: true } && pointShop.IsListening, "the point shop");
        host.Step(30);
        RunningScreen.TapOn(ui, host, PriceOf(pointShop.View!.SceneObject, JewelGoods).SceneObject);
        var entry = Shown(host, () => StaticResolver.Resolve<AgeVerificationDialogPresenter>().View, "the age check");
        Assert.True(pointShop.View is { IsShown: true, SceneObject.ActiveInHierarchy: true }, "the shop went from behind the age check");
        var toast = StaticResolver.Resolve<ToastView>();
        var field = entry.BirthMonthInputField!;

        // The caret stands apart from the placeholder while the field is empty.
        Assert.True(field.Placeholder!.ActiveInHierarchy);
        // With the field empty, a bar in the text graphic's value would mean the caret had been
        // written into the text.
        Assert.DoesNotContain("|", field.TextGraphic!.Value);

        // The empty entry has no month at all, and 201399 has the right length but 99 for its
        // month; both must give the same toast and leave the dialog open.
        foreach (var typed in new[] { "", "201399" })
        {
            // Clears what the previous pass typed, so that the field holds just this entry.
            field.Text = string.Empty;
            field.Type(typed);
            // Both passes use the same toast view. Without this wait the second pass could take
            // the first pass's toast for its own.
            WaitFor(host, () => !toast.SceneObject.ActiveSelf, "the last toast gone");
            RunningScreen.TapOn(ui, host, entry.OkButton!.SceneObject);
            WaitFor(host, () => toast.IsShown, "the toast for \"" + typed + "\"");
            host.Step(5);
            Assert.Equal(AgeVerificationDialogPresenter.InvalidBirthDayToast.Localize(), toast.TextGraphic.Value);
            Assert.True(entry.IsShown && entry.IsFront, "the age check closed on \"" + typed + "\"");
            var shot = Save(backend, Named(typed.Length == 0 ? "age-check-invalid" : "age-check-impossible", language));
            WithImage(shot, image => AssertDrawnOnTop(image, toast));
        }

        field.Text = string.Empty;
        // Year then month: May 2000, a real month, so OK now leads to the confirmation instead of
        // a toast.
        field.Type("200005");
        host.Step(2);
        RunningScreen.TapOn(ui, host, entry.OkButton!.SceneObject);
        var confirmation = Shown(host, () => StaticResolver.Resolve<AgeVerificationConfirmationDialogPresenter>().View, "the age confirmation");
        // The box is ticked before OK is tapped, and the wait for the registration notice then
        // shows that the confirmation went through.
        RunningScreen.TapOn(ui, host, confirmation.CheckBox!.SceneObject);
        RunningScreen.TapOn(ui, host, confirmation.OkButton!.SceneObject);
        var complete = Shown(host, () => StaticResolver.Resolve<AgeRegistCompleteDialogPresenter>().View, "the registration notice");
        // The notice can be up while the loading view is still active, so its close button is
        // tapped only once that view is gone.
        WaitFor(host, () => !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf, "the registration");
        RunningScreen.TapOn(ui, host, complete.CloseButton!.SceneObject);

        // The casts need the program to run with the desktop store and its window sheet; another
        // purchase service would fail here with an InvalidCastException.
        var sheet = (WindowStoreSheet)((DesktopStore)program.Client.PurchaseService).Sheet;
        WaitFor(host, () => sheet.Current is not null, "the store sheet");
        host.Step(30);
        Save(backend, Named("age-check-sheet", language));
        Assert.True(pointShop.View is { IsShown: true, SceneObject.ActiveInHierarchy: true }, "the shop went from behind the store sheet");
        RunningScreen.TapOn(ui, host, sheet.Current!.BuyButton!.SceneObject);

        var notices = StaticResolver.Resolve<MessageDialogPresenter>();
        // As with the registration, the notice must accept input and the loading view be gone
        // before its button is tapped.
        WaitFor(host, () => notices.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf, "the purchase notice");
        host.Step(40);

        // The notice's lone Close reads in the middle of its button.
        var close = notices.View!.NegativeButton!;
        // Only the horizontal centres are compared, to within one unit.
        Assert.Equal(Centre(close.SceneObject).X, Centre(close.Label!.SceneObject).X, 1f);
        RunningScreen.TapOn(ui, host, notices.View!.NegativeButton!.SceneObject);
        // The pattern also holds when the view is null, so a notice that was destroyed counts as
        // closed just like a hidden one.
        WaitFor(host, () => notices.View is not { IsActiveAndEnabled: true } && pointShop.IsListening, "the shop after the purchase");
        host.Step(30);
        Save(backend, Named("age-check-after", language));
        Assert.True(pointShop.View is { IsShown: true, IsFront: true, EnableRaycast: true }, "the purchase did not end in the shop");
    });

    /// <summary>
    /// Read from the game context on each use, so no header is kept from an earlier program.
    /// </summary>
    private static GameHeader Header => (GameHeader)Zuzi.Game.Context.Contexts.sharedInstance.game.gameHeader.Value;

    // The toast's dark plate fills its rectangle over the dialog, and its letters stand out white on it.
    private static void AssertDrawnOnTop(Raylib_cs.Image image, ToastView toast)
    {
        var (x, y, width, height) = ImageRect(image, toast.SceneObject);
        // The count samples every other pixel of every other row.
        var inside = (width - 8) * (height - 8) / 4;
        var plate = Count(image, Zuzi.Main.ScreenLayerTemplate.ToastPlate, x + 4, y + 4, width - 8, height - 8, 40);
        var letters = Count(image, Zuzi.Engine.Rendering.Color.White, x + 4, y + 4, width - 8, height - 8, 60);
        Assert.True(plate > inside / 2, "the toast's plate is not drawn on top (" + plate + " of " + inside + " pixels)");
        Assert.True(letters > inside / 100, "the toast's letters are not drawn (" + letters + " white pixels)");
    }

    // The node's rectangle in the screenshot's pixels, from its corners and those of the screen layer it stands on.
    private static (int X, int Y, int Width, int Height) ImageRect(Raylib_cs.Image image, SceneObject node)
    {
        // Corner 0 is the bottom left and corner 2 the top right. The parent must be the full
        // screen layer, since its width sets the scale for both axes. Scene y grows upwards, so
        // the image's y is the distance down from the layer's top: on a layer as wide as the
        // image, a node whose top is 100 below the layer's gets y 100.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.Parent!.Transform.GetWorldCorners(corners);
        var (screenLeft, screenTop) = (corners[0].X, corners[2].Y);
        var scale = image.Width / (corners[2].X - corners[0].X);
        node.Transform.GetWorldCorners(corners);
        return ((int)((corners[0].X - screenLeft) * scale), (int)((screenTop - corners[2].Y) * scale),
            (int)((corners[2].X - corners[0].X) * scale), (int)((corners[2].Y - corners[0].Y) * scale));
    }

    private static PurchaseButton PriceOf(SceneObject view, int goodsId)
    {
        var buttons = new List<PurchaseButton>();
        view.GetComponentsInChildren(buttons);
        // Inactive buttons and those with no goods set are passed over; if none matches, First
        // throws.
        return buttons.First(button => button.SceneObject.ActiveInHierarchy && button.Value?.GoodsId == goodsId);
    }

    private static TView Shown<TView>(EngineHost host, Func<TView?> view, string what)
        where TView : BaseDialogView
    {
        // The view is asked for anew on each poll because it may be null until the dialog is
        // created. The 40 frames after that let the dialog settle before it is tapped.
        WaitFor(host, () => view() is { IsShown: true, IsFront: true, EnableRaycast: true }, what);
        host.Step(40);
        return view()!;
    }
}
