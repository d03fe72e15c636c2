/*
 * Buys the running event's pass through the simulated store sheet and checks that it is held at
 * once, then signs in again to see that the server remembers it.
 */
using Zuzi.Billing;
using Zuzi.Tests.Billing;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Event;

/// <summary>The running story event's pass bought from the store against the real local server, at the sample world's time.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScenarioEventPassTests : IDisposable
{
    private const string Pass = "zuzi.event_pass_3001";
    private readonly PurchaseGame _game = new(SampleContent.Now.ToUnixTimeMilliseconds());

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task ABoughtPassIsHeldFromTheReceiptsAnswerAndAgainAtTheNextSignIn()
    {
        _game.SetBilling(0, 0);
        // The same object is checked before and after the purchase, so the receipt's answer has to
        // update the held event in place.
        Assert.True(_game.Save.EventHolder.TryGetScenario(StoryEventGame.RunningEvent, out var scenarioEvent));
        Assert.False(scenarioEvent!.HasTicket);
        var bought = new List<int>();
        // Subscribed before the purchase starts, so the single notification cannot be missed.
        _game.Billing.OnGoodsPurchased += goods => bought.Add(goods.GoodsGroupId);

        var purchase = _game.Purchase(Pass);
        _game.Host.StepUntil(() => _game.Sheet.IsAsking);
        _game.Sheet.Answer(StoreSheetAnswer.Buy);
        // The purchase is expected to be complete as soon as this notice is closed.
        _game.CloseNotice(_game.WaitForNotice());

        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.True(scenarioEvent.HasTicket);
        Assert.Equal([10002], bought);

        // The server keeps the pass: the next sign-in says so again.
        Task<Zuzi.Api.Model.Account.SignInResponse>? signIn = null;
        _game.Host.Do(() => signIn = _game.Api.Communicator.SignInAsync(CancellationToken.None));
        // The host must be stepped for the call to finish; the await below then only unwraps a
        // completed task.
        _game.Host.StepUntil(() => signIn!.IsCompleted);
        var answer = await signIn!;
        Assert.True(Assert.Single(answer.ActiveScenarioEvents!, static data => data.MasterId == StoryEventGame.RunningEvent).EventPassEnable);
    }
}
