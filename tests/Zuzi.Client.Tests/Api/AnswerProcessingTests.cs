/*
 * Checks the work done on gacha answers and image downloads between the transport and the caller.
 * Each test hands a packed answer or a status to the scripted game and inspects what the
 * communicator returns, including failures and log lines. The gacha cases run through both the
 * load and the roll call, which must give the same result.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.Master;

namespace Zuzi.Tests.Api;

/// <summary>What the client does with an answer before its caller sees it, on answers a test writes itself.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AnswerProcessingTests : IDisposable
{
    private readonly ScriptedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The two calls that list gachas.</summary>
    public static TheoryData<string> GachaAnswers => new() { "load", "roll" };

    [Theory]
    [MemberData(nameof(GachaAnswers))]
    public void BothGachaAnswersAttachTheirButtonsUnderTheirGachasInServerOrder(string call)
    {
        // Two gachas and three buttons: two of the first gacha, one of a gacha the answer does not list.
        List<GachaData> gachas = [new() { MasterId = 1 }, new() { MasterId = 2 }];
        // The order 102, 301, 101 is deliberately unsorted, so the first gacha must end up with
        // 102 before 101.
        List<GachaHandleData> handles = [new() { HandleId = 102 }, new() { HandleId = 301 }, new() { HandleId = 101 }];

        var answer = Lists(call, gachas, handles);

        Assert.Equal([102, 101], answer.Gachas[0].GachaHandleInfos.Select(static handle => handle.HandleId));
        // The gacha holds the very object from the flat list, so a change to one is seen through
        // the other.
        Assert.Same(answer.Handles[0], answer.Gachas[0].GachaHandleInfos[0]);
        Assert.Empty(answer.Gachas[1].GachaHandleInfos);
        Assert.Equal(3, answer.Handles.Count);
        // Button 301 has no listed gacha: it stays in the flat list with zeros, while 102 gets 10
        // rolls and a price of 1500, which the answer did not carry.
        Assert.Equal((0, 0), (answer.Handles[1].RollCount, answer.Handles[1].Price));
        Assert.Equal((10, 1500), (answer.Handles[0].RollCount, answer.Handles[0].Price));
    }

    [Fact]
    public void AButtonTheMasterDataLacksFailsTheCallWithTheLookUpsMessage()
    {
        var load = new LoadGachaDataResponse { GachaInfos = [new() { MasterId = 1 }], GachaHandleInfos = [new() { HandleId = 999 }] };

        var call = _game.Answered(token => _game.Communicator.LoadGachaDataAsync(token), ScriptedGame.Pack(load));

        // The failed look-up surfaces through the call's task, wrapped in an AggregateException.
        var failure = Assert.IsType<DataNotFoundException>(call.Exception!.InnerException);
        Assert.Equal("GachaHandle(Id:999) は登録されていません", failure.Message);
    }

    /// <summary>
    /// Sends the same lists through either call and returns them as the client left them; any name
    /// but "load" takes the roll. GetResult rethrows a failure unwrapped.
    /// </summary>
    private (List<GachaData> Gachas, List<GachaHandleData> Handles) Lists(string call, List<GachaData> gachas, List<GachaHandleData> handles)
    {
        if (call == "load")
        {
            var load = _game.Answered(token => _game.Communicator.LoadGachaDataAsync(token),
                ScriptedGame.Pack(new LoadGachaDataResponse { GachaInfos = gachas, GachaHandleInfos = handles })).GetAwaiter().GetResult()!;
            return (load.GachaInfos!, load.GachaHandleInfos!);
        }

        var roll = _game.Answered(token => _game.Communicator.RollGachaAsync(Zuzi.Extensions.IntExtensions.ToGachaHandle(101), 1, null, token),
            ScriptedGame.Pack(new RollGachaResponse { GachaInfos = gachas, GachaHandleInfos = handles })).GetAwaiter().GetResult()!;
        return (roll.GachaInfos!, roll.GachaHandleInfos!);
    }

    [Fact]
    public void TwoLoadsOfOneFrameShareADownloadEvenWhenItsAnswerIsInAtOnce()
    {
        // The scripted transport answers the GET before its caller awaits it.
        var lines = new Zuzi.Tests.Model.RecordingLines();
        // The log sink is process-wide, so the old one is kept and put back in the finally block
        // even when an assertion fails.
        var sink = Zuzi.Engine.Logging.EngineLog.Sink;
        Zuzi.Engine.Logging.EngineLog.Sink = lines;
        try
        {
            const string url = "http://img.test/news/missing.png";
            // With a 404 the load logs its failure, which makes a repeated download visible as a
            // second line.
            _game.Transport.Status = static _ => Zuzi.Api.Transport.ApiTransportResult.HttpError(404);
            Task<Zuzi.Engine.Ui.Sprite?>? first = null;
            Task<Zuzi.Engine.Ui.Sprite?>? second = null;
            // Both loads start inside one Do, so no frame passes between them.
            _game.Api.Host.Do(() =>
            {
                first = _game.Communicator.LoadSpriteAsync(url, CancellationToken.None);
                second = _game.Communicator.LoadSpriteAsync(url, CancellationToken.None);
            });
            _game.Api.Host.StepUntil(() => first!.IsCompleted && second!.IsCompleted);

            Assert.Equal([url], _game.Transport.Gets);
            Assert.Single(lines.Lines, line => line.Contains(url, StringComparison.Ordinal));
        }
        finally
        {
            Zuzi.Engine.Logging.EngineLog.Sink = sink;
        }
    }
}
