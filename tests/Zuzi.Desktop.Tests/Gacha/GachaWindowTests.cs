using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Gacha;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.UI.Common;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Gacha;

/// <summary>
/// The gacha screen of the running program's hidden window against the embedded server: the welcome roll's results in
/// the tutorial, then from the garden the top, a ten-draw's show (an Sr cut-in and a result scene), the result grid,
/// and the rate and history dialogs; and the page with the most roll buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GachaWindowTests
{
    private const int PickupGacha = 2;
    private const int GardenGacha = 1;
    private const int TenDraw = 202;
    private const int Jewel = 1;
    private const int Ticket = 2001;

    // The server's draws from this seed, after the welcome roll's one, open the ten-draw with an Sr, whose cut-in and
    // result scene the show then plays first.
    private const int Seed = 11;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheTopTheShowTheResultsAndTheDialogsShowTheRoll(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-gacha-window", language: language, gachaSeed: Seed);
        var host = program.Host;
        var mouse = ScreenMouse.Of(host);
        var save = StaticResolver.Resolve<DataStore>();

        // The welcome roll's results in the tutorial offer a roll back beside the finish, each where a tap finds it alone.
        program.PlayToTheHelpStep();
        var help = TutorialHelpOnScreen.WaitForDialog(host);
        WindowSteps.Do(host, () => RunningProgram.PastTheOpening(save));
        TutorialHelpOnScreen.Close(program.Ui, host, help);
        TutorialGachaOnScreen.Roll(program, TutorialGachaOnScreen.WaitForRollStep(program).SceneObject);
        var presenter = TutorialGachaOnScreen.Gacha;
        var tutorialView = presenter.View!;
        host.Step(30);
        var finish = tutorialView.FinishButton!.SceneObject;
        var rollBack = tutorialView.RollBackButton!.SceneObject;
        Assert.False(tutorialView.ContinueButton!.SceneObject.ActiveSelf);
        var (left, right) = (finish.Transform.TransformPoint(new System.Numerics.Vector2(finish.Transform.Rect.XMax, 0)), rollBack.Transform.TransformPoint(new System.Numerics.Vector2(rollBack.Transform.Rect.XMin, 0)));
        Assert.True(left.X < right.X, "the finish and roll-back buttons overlap");
        Assert.Null(mouse.WhyNotPressable(finish));
        Assert.Null(mouse.WhyNotPressable(rollBack));
        Save(program.Backend, Named("gacha-tutorial-results", language));
        TutorialGachaOnScreen.Accept(program);
        program.SettleGarden();

        WindowSteps.Do(host, () => save.PlayerInfo.ItemHolder.AddItem(Jewel, 3000));
        OpenOn(program, PickupGacha);
        var view = presenter.View!;
        Assert.True(view.GachaTop!.ActiveSelf);
        Until(program, () => view.BannerScroll!.Content!.SceneObject.Children[0].GetComponent<BannerItem>()!.Banner!.Sprite is not null, "the first banner's picture");
        WithImage(Save(program.Backend, Named("gacha-top", language)), image =>
            Assert.True(Count(image, GachaPageTemplate.ButtonFace, 0, 700, 864, 560) > 2000, "the roll buttons are missing"));

        // The rates and the history open from their buttons on the top, and close by their own.
        var rates = StaticResolver.Resolve<GachaOfferRateDialogPresenter>();
        var history = StaticResolver.Resolve<GachaHistoryDialogPresenter>();
        program.Tap(view.RateButton!.SceneObject);
        Until(program, () => rates.View is { IsShown: true, EnableRaycast: true }, "the rates");
        program.WaitForServer();
        host.Step(20);
        Assert.True(rates.View!.RarityRateTable!.SceneObject.ActiveSelf);
        Save(program.Backend, Named("gacha-rates", language));
        program.Tap(rates.View.CloseButton!.SceneObject);
        Until(program, () => WindowSteps.IsGone(rates.View) && view.EnableRaycast, "the top after the rates closed");
        program.Tap(view.HistoryButton!.SceneObject);
        Until(program, () => history.View is { IsShown: true, EnableRaycast: true }, "the history");
        program.WaitForServer();
        host.Step(20);

        // The welcome roll is in it.
        Assert.False(history.View!.EmptyText!.ActiveSelf);
        Save(program.Backend, Named("gacha-history", language));
        program.Tap(history.View.CloseButton!.SceneObject);
        Until(program, () => WindowSteps.IsGone(history.View) && view.EnableRaycast, "the top after the history closed");

        // The ten-draw's button asks to spend the jewels; agreeing rolls.
        var tenDraw = presenter.CurrentPage!.Buttons!.Children.Select(static button => button.GetComponent<GachaButton>())
            .Single(button => button is { SceneObject.ActiveSelf: true } && button.Value.HandleId == TenDraw)!;
        var roll = Roll(program, presenter, tenDraw);
        var player = view.GachaPlayer!;

        // The gate and the door by the best rarity are composed scenes: their backdrop and drawn pieces are there once
        // the scene has faded in.
        SaveScene(program, player, player.GateDirectors, Named("gacha-gate", language));
        SaveScene(program, player, player.DoorDirectors, Named("gacha-door", language));

        // The show's pictures load on workers: wait on them, not on a count of frames a busy machine may outrun.
        Until(program, () => player.SrTimelines[0].SceneObject.ActiveSelf && player.SrTimelines[0].SrCutIn!.Sprite is not null, "the Sr's cut-in");
        host.Step(45);
        Save(program.Backend, Named("gacha-sr-cutin", language));

        // The show runs on the window's clock, so a loaded machine may pass the cut-in's skip before a press: the Sr's
        // result scene comes after the cut-in either way, and pauses at its end until a press. Whether the cut-in still
        // plays is asked with the pointer already over Skip: a frame later the scene may be paused at its end already,
        // and a skip then would carry the show on past it.
        var skip = player.SkipButton!.SceneObject;
        mouse.MoveTo(ScreenMouse.Centre(skip));
        if (skip.ActiveInHierarchy && !player.ResultTimelines[2].SceneObject.ActiveSelf)
        {
            mouse.Press(skip);
        }

        Until(program, () => player.ResultTimelines[2].SceneObject.ActiveSelf && player.ResultTimelines[2].Portraits[0].Sprite is not null, "the Sr's result scene");
        host.Step(20);
        Save(program.Backend, Named("gacha-result-scene", language));

        // The show counts its draws, and a card resting at the end of its scene moves on when pressed, as Skip does.
        Until(program, () => player.MainDirector!.State == Zuzi.Engine.Sequencing.DirectorState.Paused, "the show's pause at a card");
        var count = player.DrawCount!.Shown;
        Assert.Matches(@"^([1-9]|10)/10$", count);
        Assert.True(player.DrawCount.SceneObject.ActiveInHierarchy);
        mouse.Press(player.ContinueArea!.SceneObject);
        Until(program, () => player.DrawCount.Shown != count, "the next draw");
        Assert.Equal(int.Parse(count.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture) + 1 + "/10", player.DrawCount.Shown);

        // A drawn character the player holds already may break its limit: its celebration waits for a press.
        Until(program, () => player.AllSkipButton!.SceneObject.ActiveInHierarchy, "the show's all-skip");
        mouse.Press(player.AllSkipButton!.SceneObject);
        var celebration = StaticResolver.Resolve<ActorLimitBreakDialogPresenter>();
        Until(program, () =>
        {
            if (celebration.View?.BackgroundDetector is { SceneObject.ActiveInHierarchy: true } background && mouse.WhyNotPressable(background.SceneObject) is null)
            {
                mouse.Press(background.SceneObject);
            }

            return view.FinishButton!.SceneObject.ActiveSelf && view.EnableRaycast && roll.IsCompleted && celebration.View is not { IsActiveAndEnabled: true };
        }, "the ten-draw's results");
        host.Step(30);
        Assert.True(roll.IsCompletedSuccessfully, roll.Exception?.ToString());
        Assert.Equal(10, view.GachaResultList!.Cells!.SceneObject.Children.Count(c => c.ActiveSelf));
        Save(program.Backend, Named("gacha-results", language));
    });

    // The garden gacha has the most roll buttons, four rows: each is whole, clear of the dialog buttons under the page,
    // its own texts apart, and the last one takes a press where it is drawn.
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void EveryRollButtonOfTheLongestPageIsWholeAndTakesItsPress(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-gacha-window", language: language);
        var host = program.Host;
        var mouse = ScreenMouse.Of(host);
        program.FinishTutorialInGarden();
        WindowSteps.Do(host, static () =>
        {
            var save = StaticResolver.Resolve<DataStore>();
            save.PlayerInfo.ItemHolder.AddItem(Jewel, 3000);
            save.PlayerInfo.ItemHolder.AddItem(Ticket, 10);
        });
        OpenOn(program, GardenGacha);
        var presenter = TutorialGachaOnScreen.Gacha;
        var view = presenter.View!;

        var buttons = presenter.CurrentPage!.Buttons!.Children.Where(static c => c.ActiveSelf).ToList();
        Assert.Equal(MasterDataAccessor.Database.GachaHandleTable.All.Count(static h => h.GachaId == GardenGacha), buttons.Count);
        Assert.Equal(8, buttons.Count);
        var (screenMin, screenMax) = Bounds(view.SceneObject);
        var others = new[] { view.PickupButton!, view.RateButton!, view.HistoryButton!, view.ShopButton!, view.ExchangeButton! }
            .Select(static b => b.SceneObject).Append(view.BannerScroll!.SceneObject).Where(static o => o.ActiveInHierarchy).ToList();
        foreach (var button in buttons)
        {
            var (buttonMin, buttonMax) = Bounds(button);
            Assert.True(buttonMin.X >= screenMin.X && buttonMin.Y >= screenMin.Y && buttonMax.X <= screenMax.X && buttonMax.Y <= screenMax.Y, ScreenMouse.PathOf(button) + " runs off the screen");
            foreach (var other in others)
            {
                Assert.False(Overlap(Bounds(button), Bounds(other)), ScreenMouse.PathOf(button) + " runs under " + ScreenMouse.PathOf(other));
            }

            // Where the letters are drawn, not the rectangles they are laid out in, which may share a row.
            var texts = Shown(button).Select(static node => (node, Ink(node.GetComponent<UiText>()!))).ToList();
            foreach (var (node, (min, max)) in texts)
            {
                Assert.True(min.X >= buttonMin.X - 1 && min.Y >= buttonMin.Y - 1 && max.X <= buttonMax.X + 1 && max.Y <= buttonMax.Y + 1, ScreenMouse.PathOf(node) + " sticks out of its button");
            }

            for (var i = 0; i < texts.Count; i++)
            {
                for (var j = i + 1; j < texts.Count; j++)
                {
                    Assert.False(Overlap(texts[i].Item2, texts[j].Item2), ScreenMouse.PathOf(texts[i].node) + " lies over " + ScreenMouse.PathOf(texts[j].node));
                }
            }

            Assert.Null(mouse.WhyNotPressable(button));
        }

        Assert.Empty(Crawl.ShownTexts.Faults(host, language));
        Save(program.Backend, Named("gacha-top-garden", language));

        // The last button, in the bottom row, asks to spend its tickets; the question closes by its own button.
        var last = buttons[^1].GetComponent<GachaButton>()!;
        Assert.Equal(MasterDataAccessor.Database.GachaHandleTable.All.Where(static h => h.GachaId == GardenGacha).MinBy(static h => h.Priority)!.Id, last.Value.HandleId);
        var rolling = presenter.Rolling;
        var itemUse = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        program.Tap(last.SceneObject);
        Until(program, () => itemUse.View is { IsShown: true, EnableRaycast: true }, "the question to spend the tickets");
        program.Tap(itemUse.View!.NegativeButton!.SceneObject);
        Until(program, () => WindowSteps.IsGone(itemUse.View) && view.EnableRaycast, "the top after the question closed");
        Assert.Same(rolling, presenter.Rolling);
    });

    // The garden's gacha button opens the gacha screen, whose banners' arrow turns its pages to the gacha asked for.
    internal static void OpenOn(RunningProgram program, int gachaId)
    {
        var main = StaticResolver.Resolve<MainViewPresenter>();
        var gacha = TutorialGachaOnScreen.Gacha;
        program.Tap(StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!.GachaButton.SceneObject);
        program.WaitFor(() => main.View!.ViewContainer.Current == GameContext.GachaView && gacha.View is { EnableRaycast: true } && gacha.Pages.Count > 0, "the gacha screen");
        program.WaitForServer();
        var view = gacha.View!;
        for (var page = 0; page < gacha.Pages.Count && gacha.CurrentGacha?.MasterId != gachaId; page++)
        {
            program.Tap(view.BannerScroll!.NextButtons[0].SceneObject);
            program.WaitFor(() => view.EnableRaycast, "the next page");
            program.Host.Step(20);
        }

        Assert.Equal(gachaId, gacha.CurrentGacha?.MasterId);
        program.Host.Step(30);
    }

    // The texts of a button that are drawn: a label with letters in it, shown.
    private static IEnumerable<SceneObject> Shown(SceneObject button)
    {
        foreach (var child in button.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetComponent<UiText>() is { Value.Length: > 0 } text && !string.IsNullOrWhiteSpace(text.Value))
            {
                yield return child;
            }

            foreach (var inner in Shown(child))
            {
                yield return inner;
            }
        }
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(SceneObject node)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.Transform.GetWorldCorners(corners);
        return (System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2]));
    }

    // The box of a text's drawn lines on the screen.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Ink(UiText text)
    {
        var layout = text.Layout();
        var rect = text.Transform.Rect;
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (ref readonly var run in layout.Runs)
        {
            foreach (var corner in new[] { new System.Numerics.Vector2(rect.XMin + run.X, rect.YMax - run.Top), new System.Numerics.Vector2(rect.XMin + run.X + run.Width, rect.YMax - run.Top - text.FontSize) })
            {
                var point = text.Transform.TransformPoint(corner);
                min = System.Numerics.Vector2.Min(min, point);
                max = System.Numerics.Vector2.Max(max, point);
            }
        }

        return (min, max);
    }

    private static bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // Presses a roll button and agrees to spend its price: the roll that starts then.
    private static Task Roll(RunningProgram program, GachaViewPresenter presenter, GachaButton button)
    {
        var before = presenter.Rolling;
        var itemUse = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        program.Tap(button.SceneObject);
        Until(program, () => itemUse.View is { IsShown: true, EnableRaycast: true }, "the question to spend the jewels");
        program.Tap(itemUse.View!.PositiveButton!.SceneObject);
        Until(program, () => presenter.Rolling is { } rolling && !ReferenceEquals(rolling, before), "the roll");
        return presenter.Rolling!;
    }

    // Waits for one of the scenes to play with its pictures and saves it once faded in, while it still plays.
    private static void SaveScene(RunningProgram program, GachaPlayer player, IReadOnlyList<Zuzi.Engine.Sequencing.SequenceDirector> scenes, string file)
    {
        Until(program, () => scenes.Any(static s => s.SceneObject.ActiveSelf), "a scene of the show");
        var scene = scenes.First(static s => s.SceneObject.ActiveSelf);
        var pictures = player.ScenePictures.Where(p => p.Scene == scene).ToList();
        Assert.NotEmpty(pictures);
        Until(program, () => pictures.All(static p => p.Image.Sprite is not null), "the scene's pictures");
        var fade = scene.SceneObject.Find("Content")!.GetComponent<CanvasGroup>()!;
        for (var frame = 0; frame < 60 && fade.Alpha < 0.99f && scene.SceneObject.ActiveSelf; frame++)
        {
            program.Host.Step();
        }

        Save(program.Backend, file);
    }

    // The show's steps take the window's frames, and its pictures come in from workers.
    private static void Until(RunningProgram program, Func<bool> condition, string what) => WindowSteps.WaitFor(program.Host, condition, what, 3000);
}
