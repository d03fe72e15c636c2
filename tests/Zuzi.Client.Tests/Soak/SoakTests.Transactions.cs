using System.Diagnostics;
using System.Text.RegularExpressions;
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Gacha;
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Soak;

// The server's grants a player asks for: gacha rolls, shop trades and news presents, each at times with a fault on the
// call that opens it. The server's transactions are the witness: what each granted, whether it was confirmed, and how
// many times.
public sealed partial class SoakTests
{
    // The pass whose holders trade ticket goods (a day's 20 jewels) through the server.
    private const int JewelPass = 11;

    private static readonly Regex ConfirmedId = new("TransactionId=\"([0-9a-f]+)\"", RegexOptions.CultureInvariant);

    private readonly Dictionary<string, int> _confirmations = new(StringComparer.Ordinal);
    private (Zuzi.LocalServer.LocalGameServer? Server, long Written) _confirmationsRead;
    private int _startJewels;
    private bool _onTheConfirmation;

    /// <summary>The free jewels the server's confirmed transactions granted (and charged), in all.</summary>
    private int ConfirmedJewels()
    {
        var jewel = ItemType.FreeJewel.ToItem().Id;
        return Screen.Server.Store.Transactions(UserId)
            .Where(static row => row.State == ServerStore.StateConfirmed)
            .SelectMany(static row => MessagePackSerializer.Deserialize<List<TransactionItem>>(row.Items, Zuzi.Api.ApiSerializerOptions.Default) ?? [])
            .Where(item => item.RewardType == TransactionRewardType.Item && item.MasterId == jewel)
            .Sum(static item => item.Quantity);
    }

    private int ExpectedJewels => _startJewels + ConfirmedJewels();

    // The jewel pass, on the server's books and in the client's billing state (the next sign-in brings it from the server).
    private void GrantThePass()
    {
        new ShopStore(Screen.Server.Database).GrantPass(UserId, JewelPass, Screen.Server.Clock.NowUnixMs);
        Screen.Game.Do(() => Save.BillingInfo = new MonthlyBillingInfo
        {
            BirthMonthRegistered = true,
            PassInfos = [new PassInfo { ItemId = JewelPass, EnableFlag = true, ExpiredAt = Screen.Server.Clock.NowUnixMs + ShopStore.PassMilliseconds }],
        });
    }

    private void PlayATransaction(Random random)
    {
        if (Screen.Main.View!.ViewContainer.Current != GameContext.GardenView)
        {
            EnterTheGarden();
        }

        // A damaged answer is resent like a lost one, so every grant meets every fault: the presents too, which come
        // once for the account.
        var step = random.Next(3);
        GatewayFaultKind? fault = random.Next(3) == 0 ? Faults[random.Next(Faults.Length)] : null;

        // An answer lost or late is resent as the same bytes: on the confirmation too, which must still count once.
        _onTheConfirmation = fault is GatewayFaultKind.LostAnswer or GatewayFaultKind.Delay && random.Next(2) == 0;
        var before = Screen.Server.Store.Transactions(UserId).Count;
        var (kind, notAsked) = step switch
        {
            0 => ("gacha roll", RollAGacha(random, fault)),
            1 => ("shop trade", TradeInTheShop(random, fault)),
            _ => ("news present", ReceiveThePresents(fault)),
        };
        _where += ", " + kind + (fault is { } shown ? " meeting " + shown + (_onTheConfirmation ? " on its confirmation" : string.Empty) : string.Empty);
        Arrive();
        CheckServerHoldsTheSave("a " + kind);
        if (notAsked is not null)
        {
            Seen($"{kind} not asked ({notAsked})");
            return;
        }

        var opened = Screen.Server.Store.Transactions(UserId).Skip(before).ToList();

        Seen(opened.Count > 0 && opened.All(static row => row.State == ServerStore.StateConfirmed) ? kind : kind + " not granted");
        if (fault is { } met)
        {
            Seen("fault " + met + (_onTheConfirmation ? " on a confirmation" : " on a grant"));
        }
    }

    // A roll the player can pay on the first gacha's page: the show is skipped, the results closed, and the garden again.
    private string? RollAGacha(Random random, GatewayFaultKind? fault)
    {
        // The standard gacha's page, as a player swipes to it: its rolls are free once a day, or cost jewels or a ticket.
        var gacha = StaticResolver.Resolve<GachaViewPresenter>();
        Screen.Game.Do(() => gacha.DefaultGachaId = 1);
        Screen.Tap(Screen.Garden.View!.GachaButton.SceneObject);
        if (!Until(() => gacha.View is { EnableRaycast: true, IsShown: true } && gacha.Pages.Count > 0 && !Screen.Loading.IsShown, "the gacha screen"))
        {
            return "a notice";
        }

        // A screen left on its results shows them again: they are closed first, as the player closes them.
        if (gacha.View!.FinishButton!.SceneObject.ActiveSelf && !gacha.View.GachaTop!.ActiveSelf)
        {
            Screen.Tap(gacha.View.FinishButton.SceneObject);
            Until(() => gacha.View is { EnableRaycast: true } view && view.GachaTop!.ActiveSelf && !Screen.Loading.IsShown, "the gacha's top");
            Seen("gacha results met again");
        }

        if (gacha.View is null || IsNoticeUp)
        {
            return "a notice";
        }

        var shown = gacha.CurrentPage!.Buttons!.Children.Select(static child => child.GetComponent<GachaButton>()).OfType<GachaButton>().ToList();
        var buttons = shown
            .Where(static button => button.SceneObject.ActiveInHierarchy && button.Interactable && button.Value.Master.CurrencyType is CurrencyType.None or CurrencyType.Item)
            .ToList();
        if (buttons.Count == 0)
        {
            LeaveTheGacha(gacha);
            return "nothing to pay for: " + string.Join(" ", shown.Select(static button => $"{button.Value?.HandleId}/{button.SceneObject.ActiveInHierarchy}/{button.Interactable}"));
        }

        var roll = buttons[random.Next(buttons.Count)];
        Meet(fault);
        Screen.Tap(roll.SceneObject);
        if (roll.Value.Master.CurrencyType == CurrencyType.Item)
        {
            var confirmation = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
            Until(() => confirmation.View is { IsActiveAndEnabled: true, EnableRaycast: true }, "the roll's confirmation");
            Screen.Host.Engine.Step(30);
            Screen.Tap(confirmation.View!.PositiveButton!.SceneObject);
        }

        PlayTheRollOut(gacha);
        return null;
    }

    // The roll played out as a player does whatever comes: a notice answered by its first button, the show skipped,
    // the results closed, the back button from the gacha's top; until the game leaves the gacha screen or restarts.
    private void PlayTheRollOut(GachaViewPresenter gacha)
    {
        var scope = StaticResolver.Find(typeof(MainLifetimeScope));
        var waited = Stopwatch.StartNew();
        for (var frame = 0; waited.Elapsed < TimeSpan.FromSeconds(90); frame++)
        {
            Screen.Host.Engine.Step();
            Thread.Sleep(frame > 20 ? 1 : 0);
            if (!ReferenceEquals(StaticResolver.Find(typeof(MainLifetimeScope)), scope) || Screen.Main.View?.ViewContainer is not { IsSwitching: false } container)
            {
                return;
            }

            if (container.Current != GameContext.GachaView)
            {
                return;
            }

            if (Screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } notice && !Screen.Loading.IsShown)
            {
                Screen.Host.Engine.Step(20);
                _notices.Add("gacha: " + notice.Title?.Shown);
                Screen.Tap(NoticeButton(notice).SceneObject);
            }
            else if (frame % 5 != 0)
            {
                continue;
            }
            else if (Screen.Host.Client.ReviewPrompt is Zuzi.Service.WindowReviewPrompt { Current: { SceneObject.ActiveInHierarchy: true, NotNowButton: { } notNow } })
            {
                // An account some days old that draws a rare one is asked for a store review, which waits for its answer.
                Screen.Tap(notNow.SceneObject);
                Seen("review asked");
            }
            else if (StaticResolver.Resolve<Zuzi.UI.Dialog.ActorLimitBreakDialogPresenter>().View is { IsActiveAndEnabled: true, BackgroundDetector: { } celebration })
            {
                // A repeat broke a limit: its celebration holds for a second, then a tap on its background closes it.
                Screen.Host.Engine.Step(70);
                Screen.Tap(celebration.SceneObject);
                Seen("limit break");
            }
            else if (gacha.View is not { } view)
            {
                continue;
            }
            else if (view.GachaPlayer!.SceneObject.ActiveInHierarchy)
            {
                Screen.Game.Do(view.GachaPlayer.OnTapAllSkip);
            }
            else if (view.EnableRaycast && !Screen.Loading.IsShown && view.FinishButton!.SceneObject.ActiveSelf)
            {
                Screen.Tap(view.FinishButton.SceneObject);
            }
            else if (view.EnableRaycast && !Screen.Loading.IsShown && view.GachaTop!.ActiveSelf && view.BackButton is { } back)
            {
                Screen.Tap(back.SceneObject);
            }
        }

        var left = gacha.View;
        Assert.Fail($"{_where}: the roll did not play out: view {left is not null}, raycast {left?.EnableRaycast}, show {left?.GachaPlayer?.SceneObject.ActiveInHierarchy}, "
            + $"results {left?.GachaResultList?.SceneObject.ActiveSelf}, finish {left?.FinishButton?.SceneObject.ActiveSelf}, top {left?.GachaTop?.ActiveSelf}, "
            + $"loading {Screen.Loading.IsShown}, blocked {ViewRootRaycaster.IsBlockingRaycast}, notice {Screen.Messages.View?.IsActiveAndEnabled}, {Where()}");
    }

    private void LeaveTheGacha(GachaViewPresenter gacha)
    {
        if (gacha.View is { BackButton: { } back } && !IsNoticeUp)
        {
            Screen.Tap(back.SceneObject);
        }
    }

    // Goods traded through the server, paid with items (asked first) or taken with the pass; the completion notice and
    // the shop are closed by the arrival.
    private string? TradeInTheShop(Random random, GatewayFaultKind? fault)
    {
        Screen.Tap(Screen.Garden.View!.ShopButton.SceneObject);
        var shop = StaticResolver.Resolve<ShopDialogPresenter>();
        if (!Until(() => shop.View is { IsShown: true, EnableRaycast: true } && shop.IsListening, "the shop"))
        {
            return "a notice";
        }

        var prices = new List<PurchaseButton>();
        shop.View!.SceneObject.GetComponentsInChildren(prices);
        prices = [.. prices.Where(price => price.SceneObject.ActiveInHierarchy && price.Interactable && price.Value is { SoldOut: false } goods
            && (goods.Master.CurrencyType == CurrencyType.Item || (goods.Master.CurrencyType == CurrencyType.Ticket && Save.BillingInfo?.IsEnablePass(goods.Master.PaymentId) == true)))];
        if (prices.Count == 0)
        {
            return "nothing to pay for";
        }

        // The price is tapped as its button's listener takes a tap: the lineups run past the shop's visible part.
        var price = prices[random.Next(prices.Count)];
        var goods = price.Value!;
        _where += ", goods " + goods.GoodsId;
        if (goods.Master.CurrencyType == CurrencyType.Item)
        {
            Screen.Game.Do(() => price.OnTapPurchase(goods).Forget());
            var confirm = StaticResolver.Resolve<PurchaseConfirmDialogPresenter>();
            if (!Until(() => confirm.View is { IsShown: true, EnableRaycast: true }, "the purchase confirmation"))
            {
                return "a notice";
            }

            Meet(fault);
            Screen.Tap(confirm.View!.PurchaseButton!.SceneObject);
        }
        else
        {
            Meet(fault);
            Screen.Game.Do(() => price.OnTapPurchase(goods).Forget());
        }

        // The thanks is answered here; the shop is closed by the arrival's back key.
        AwaitTheServerAnsweringNotices("shop");
        return null;
    }

    // Every present of the news received at once from the list; the reward notices are closed by the arrival.
    private string? ReceiveThePresents(GatewayFaultKind? fault)
    {
        Screen.Tap(Screen.Garden.View!.InformationButton.SceneObject);
        var news = StaticResolver.Resolve<InformationDialogPresenter>();
        if (!Until(() => news.View is { IsShown: true, EnableRaycast: true } && !Screen.Loading.IsShown, "the news"))
        {
            return "a notice";
        }

        if (news.View!.ReceiveButton is not { Interactable: true, SceneObject.ActiveInHierarchy: true } receive)
        {
            return "nothing to receive";
        }

        Meet(fault);
        Screen.Tap(receive.SceneObject);
        AwaitTheServerAnsweringNotices("news");
        return null;
    }

    // The fault goes to the next gateway call, the one that opens the grant, or to the one after it, the grant's
    // confirmation (a delay of nothing lets the first go through as it is).
    private void Meet(GatewayFaultKind? fault)
    {
        if (fault is { } kind)
        {
            if (_onTheConfirmation)
            {
                Screen.Server.Faults.Add(new GatewayFault(GatewayFaultKind.Delay));
            }

            var delay = kind == GatewayFaultKind.Delay ? TimeSpan.FromMilliseconds(10_500) : TimeSpan.Zero;
            Screen.Server.Faults.Add(new GatewayFault(kind, delay, 500, "soak", "a fault of the soak"));
        }
    }

    // Steps until the calls a tap started are answered (the client's queue quiet for a while after it has sent), a
    // notice is up, or the client restarted.
    private void AwaitTheServer()
    {
        if (StaticResolver.Find(typeof(MainLifetimeScope)) is not { } scope)
        {
            return;
        }

        var communicator = StaticResolver.Resolve<Zuzi.Api.ServerCommunicator>();
        var sent = false;
        var quiet = 0;
        var waited = Stopwatch.StartNew();
        for (var frame = 0; waited.Elapsed < TimeSpan.FromSeconds(60); frame++)
        {
            if (IsNoticeUp || !ReferenceEquals(StaticResolver.Find(typeof(MainLifetimeScope)), scope))
            {
                return;
            }

            var busy = communicator.QueuedCount > 0;
            sent |= busy;
            quiet = busy ? 0 : quiet + 1;
            if (quiet >= 30 && (sent || frame > 120))
            {
                return;
            }

            Screen.Host.Engine.Step();
            Thread.Sleep(1);
        }

        Assert.Fail($"{_where}: the server's calls did not end");
    }

    // A retry notice lets the flow go on, and a thanks may follow: each notice is answered until the calls are over,
    // or until one restarts the client, which the arrival then follows.
    private void AwaitTheServerAnsweringNotices(string where)
    {
        var scope = StaticResolver.Find(typeof(MainLifetimeScope));
        for (var round = 0; round < 10; round++)
        {
            AwaitTheServer();
            if (!ReferenceEquals(StaticResolver.Find(typeof(MainLifetimeScope)), scope) || IsNoticeUp is false || WaitForNotice() is not { } notice)
            {
                return;
            }

            _notices.Add(where + ": " + notice.Title?.Shown);
            Screen.Tap(NoticeButton(notice).SceneObject);
            Screen.Host.Engine.Step(5);
        }
    }

    private MessageDialog? WaitForNotice()
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; waited.Elapsed < TimeSpan.FromSeconds(60) && StaticResolver.Find(typeof(MainLifetimeScope)) is not null; frame++)
        {
            if (Screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } notice && !Screen.Loading.IsShown)
            {
                Screen.Host.Engine.Step(20);
                return notice;
            }

            Screen.Host.Engine.Step();
            Thread.Sleep(frame > 20 ? 1 : 0);
        }

        return null;
    }

    private bool IsNoticeUp => StaticResolver.Find(typeof(MainLifetimeScope)) is null || Screen.Messages.View is { IsActiveAndEnabled: true };

    // Steps (in real time too: the server answers on its own threads) until the condition holds, or a notice or a
    // restart takes over, which the arrival then answers.
    private bool Until(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; waited.Elapsed < TimeSpan.FromSeconds(60); frame++)
        {
            if (IsNoticeUp)
            {
                return false;
            }

            if (condition())
            {
                return true;
            }

            Screen.Host.Engine.Step();
            if (frame > 20)
            {
                Thread.Sleep(1);
            }
        }

        Assert.Fail($"{_where}: {what} did not come");
        return false;
    }

    /// <summary>
    /// Every transaction the server opened is confirmed exactly once, a damaged answer's too: its resend brought it.
    /// The confirmations are read from the server's request log as it is written.
    /// </summary>
    private void CheckTransactions()
    {
        var (lines, written) = Screen.Server.Log.Snapshot();
        var from = ReferenceEquals(_confirmationsRead.Server, Screen.Server) ? _confirmationsRead.Written : 0;
        Assert.True(written - from <= lines.Count, $"{_where}: the server's log dropped lines before they were read");
        foreach (var line in lines.Skip(lines.Count - (int)(written - from)))
        {
            if (line.StartsWith("transaction/transactionComplete ", StringComparison.Ordinal) && line.Contains(" ok ", StringComparison.Ordinal)
                && ConfirmedId.Match(line) is { Success: true } match)
            {
                _confirmations[match.Groups[1].Value] = _confirmations.GetValueOrDefault(match.Groups[1].Value) + 1;
            }
        }

        _confirmationsRead = (Screen.Server, written);
        foreach (var (id, state, _) in Screen.Server.Store.Transactions(UserId))
        {
            var confirmed = _confirmations.GetValueOrDefault(id);
            Assert.True(state == ServerStore.StateConfirmed && confirmed == 1,
                $"{_where}: transaction {id} is {state} after {confirmed} confirmations");
        }
    }
}
