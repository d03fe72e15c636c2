using Zuzi.Extensions;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Gacha;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Gacha;

/// <summary>
/// A ten-roll of the garden gacha, pressed as a player presses it, against the embedded server, by a player who holds
/// every character without a break: the copies of one character in the roll each break its limit a step further, and
/// each copy's card shows the stars and gauge of its own step, not those of another copy. The server's draws are
/// seeded, so the roll holds the same characters at every run, repeats among them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GachaTenRollWindowTests
{
    private const int GardenGacha = 1;
    private const int TenRoll = 102;
    private const int Jewel = 1;

    // A seed whose ten-roll, after the welcome roll, draws two characters more than once.
    private const int Seed = 7;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void EachCopyOfOneCharacterInATenRollShowsItsOwnBreak() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-gacha-ten-roll-window", gachaSeed: Seed);
        var host = program.Host;
        var save = StaticResolver.Resolve<DataStore>();
        program.FinishTutorialInGarden();
        WindowSteps.Do(host, () =>
        {
            GachaLimitBreakWindowTests.HoldEveryCharacter();
            save.PlayerInfo.ItemHolder.AddItem(Jewel, 1500);
        });

        GachaWindowTests.OpenOn(program, GardenGacha);
        var gacha = TutorialGachaOnScreen.Gacha;
        var view = gacha.View!;

        // Holding no paid jewels, the paid-only rolls stand greyed; their "Paid" mark still reads on them.
        host.Step(10);
        var greyedPaid = gacha.CurrentPage!.Buttons!.Children.Select(static b => b.GetComponent<GachaButton>())
            .Where(static b => b is { SceneObject.ActiveSelf: true, Interactable: false, PaidMark.ActiveSelf: true }).ToList();
        Assert.NotEmpty(greyedPaid);
        var unreadable = new Crawl.LabelContrast(program.Backend, host).Faults("the garden gacha")
            .Where(static fault => fault.Contains("/Paid'", StringComparison.Ordinal)).ToList();
        Assert.Empty(unreadable);

        var before = MasterDataAccessor.Database.ActorVariantTable.All
            .Select(static v => (v.Id, Actor: Contexts.sharedInstance.game.actorHolder.Value.GetByVariantId(v.Id)))
            .Where(static v => v.Actor is not null)
            .ToDictionary(static v => v.Id, static v => (v.Actor!.LimitBreakCount, v.Actor.StackCount));
        RollTen(program, gacha);
        var cards = view.GachaResultList!.Cells!.SceneObject.Children
            .Where(static c => c.ActiveSelf).Select(static c => c.GetComponent<GachaResultListItem>()!).ToList();
        Assert.Equal(10, cards.Count);
        Save(program.Backend, "gacha-ten-roll-copies.png");

        // Each card in draw order is the next step of its character: one more copy stacked, a break for a full stack.
        var steps = new Dictionary<int, (int Breaks, int Stack)>(before);
        var looks = new List<(int Variant, string Look)>();
        foreach (var card in cards)
        {
            var variant = card.ActorVariantThumb!.Value!;
            var (breaks, stack) = steps[variant.Id];
            var broke = false;
            stack++;
            while (MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((variant.Rarity, breaks), out var row) && stack >= row.StackCount)
            {
                (breaks, stack, broke) = (breaks + 1, stack - row.StackCount, true);
            }

            steps[variant.Id] = (breaks, stack);
            var look = Look(card);
            Assert.Equal(Expected(variant, breaks, stack, broke), look);
            looks.Add((variant.Id, look));
        }

        // The copies of a character that broke its limit in the roll do not all look alike.
        var drawn = string.Join(", ", looks.Select(static l => l.Variant));
        Assert.True(
            looks.GroupBy(static l => l.Variant).Any(static g => g.Select(static l => l.Look).Distinct().Count() > 1),
            "the seeded roll (" + drawn + ") holds no two copies of a character at different breaks: choose another seed");
    });

    // What a card shows of its break: the stars earned, and the gauge (the break itself, or the copies still missing).
    private static string Look(GachaResultListItem card)
    {
        var stars = card.ActorVariantThumb!.AwakeIcon is { } icon && icon.SceneObject.ActiveInHierarchy
            ? icon.Stars.Count(star => icon.Sprites.Count >= 3 ? star.Sprite != icon.Sprites[0] : star.Color != icon.Tints[0])
            : 0;
        var gauge = card.LimitBreakGauge!;
        var shown = !gauge.SceneObject.ActiveInHierarchy ? "no gauge"
            : gauge.LimitBreak!.ActiveSelf ? "broken"
            : "missing " + gauge.StackCount!.Shown;
        return stars + " stars, " + shown;
    }

    private static string Expected(ActorVariant variant, int breaks, int stack, bool broke)
    {
        var stars = breaks;
        if (!MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((variant.Rarity, breaks), out var row) || breaks == 0)
        {
            return stars + " stars, no gauge";
        }

        return stars + " stars, " + (broke ? "broken" : "missing " + LimitBreakGauge.RemainingEntry.Localize(("count", Math.Max(0, row.StackCount - stack).ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    // Presses the ten-roll where it is drawn, agrees to its price, and presses through the show and the celebrations
    // of the breaks until the results take touches.
    private static void RollTen(RunningProgram program, GachaViewPresenter gacha)
    {
        var view = gacha.View!;
        var ten = gacha.CurrentPage!.Buttons!.Children.Select(static b => b.GetComponent<GachaButton>()).Single(static b => b is { SceneObject.ActiveSelf: true, Value.HandleId: TenRoll })!;
        program.Tap(ten.SceneObject);
        var confirm = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        program.WaitFor(() => confirm.View is { IsShown: true, EnableRaycast: true }, "the price's question");
        program.Tap(confirm.View!.PositiveButton!.SceneObject);
        program.WaitFor(() => !view.GachaTop!.ActiveInHierarchy || view.GachaPlayer!.SceneObject.ActiveInHierarchy, "the roll's show");

        var player = view.GachaPlayer!;
        var celebration = StaticResolver.Resolve<ActorLimitBreakDialogPresenter>();
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host);
        bool Up() => view.EnableRaycast && view.FinishButton is { SceneObject.ActiveInHierarchy: true } && celebration.View is not { IsActiveAndEnabled: true };
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience && !Up())
        {
            if (player.MainDirector is { State: Engine.Sequencing.DirectorState.Paused }
                && player.AllSkipButton is { SceneObject.ActiveInHierarchy: true } skip && mouse.WhyNotPressable(skip.SceneObject) is null)
            {
                program.Tap(skip.SceneObject);
            }

            if (celebration.View?.BackgroundDetector is { SceneObject.ActiveInHierarchy: true } background && mouse.WhyNotPressable(background.SceneObject) is null)
            {
                program.Tap(background.SceneObject);
            }

            program.Host.Step();
            Thread.Sleep(1);
        }

        if (!Up())
        {
            Assert.Fail("the ten-roll's results did not show: " + Screenshots.Save(program.Backend, "gacha-ten-roll-stuck.png"));
        }

        program.Host.Step(30);
    }
}
