/*
 * Exercises the news calls and sprite loading through a running game joined to a local server,
 * judging them by the values returned and by the requests the server logged. The engine's log sink
 * is static state, so the constructor swaps in a recorder and Dispose puts the earlier sink back.
 * The paging test runs its calls in a fixed order, since later answers depend on what earlier
 * calls marked or received. Image tests start loads, let the host step until the tasks end, then
 * count downloads and logged lines.
 */
using Zuzi.Engine.Logging;
using Zuzi.LocalServer.Data;
using Zuzi.Localization;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

/// <summary>
/// The news calls and remote images of the game's client against the real local server, on the sample news seed:
/// thirteen entries, newest first 5, 4, 3, 2, 1, then 6 to 13; entry 2 holds two presents, 4 and 5 one each; entries 1,
/// 2 and 4 have thumbnails (welcome, gift, spring).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NewsLoopbackTests : IDisposable
{
    private readonly LoopbackGame _game = new();
    private readonly RecordingLines _engineLines = new();
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the sink that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly IEngineLogSink _engineSink = EngineLog.Sink;

    public NewsLoopbackTests() => EngineLog.Sink = _engineLines;

    public void Dispose()
    {
        // Restored before the game is disposed, so whatever is logged while the game closes no
        // longer goes to the recorder.
        EngineLog.Sink = _engineSink;
        _game.Dispose();
    }

    [Fact]
    public void RequestsCarryTheUserTheOffsetWithNoLimitAndTheIdsAsGiven()
    {
        var user = _game.UserId;

        _game.Run(token => _game.Communicator.GetInformationAsync(20, token));
        _game.Run(token => _game.Communicator.OpenedInformationAsync(5, token));
        _game.Run(token => _game.Communicator.OpenedInformationsAsync([], token));
        // Entry 7 holds no present, so the server refuses with its localized not-found text; the
        // request is logged all the same, which the last assertion reads.
        Assert.Equal(LocalizationService.GetText("server.not_found"), _game.Refused(token => _game.Communicator.ReceiveInformationPresentAsync(7, 2, token)));

        Assert.Contains("{UserId=\"" + user + "\", Limit=0, Offset=20}", _game.LogOf("information/getInformation")[0], StringComparison.Ordinal);
        // The single call and the list call reach the same endpoint, so the log holds both in call
        // order: a lone id travels as a list of one, and an empty list is sent as it is.
        var opened = _game.LogOf("information/OpenedInformation");
        Assert.EndsWith("{UserId=\"" + user + "\", InformationIds=[5]}", opened[0], StringComparison.Ordinal);
        Assert.EndsWith("{UserId=\"" + user + "\", InformationIds=[]}", opened[1], StringComparison.Ordinal);
        Assert.EndsWith("{UserId=\"" + user + "\", InformationId=7, PresentNo=2}", _game.LogOf("information/receiveInformationPresent")[0], StringComparison.Ordinal);
    }

    [Fact]
    public void PagesComeNewestFirstAndReadMarksAndPresentsMoveTheFlags()
    {
        var first = _game.Run(token => _game.Communicator.GetInformationAsync(0, token))!;
        Assert.Equal([5, 4, 3, 2, 1, 6, 7, 8, 9, 10], first.InformationInfoList!.Select(static entry => entry.Id));
        Assert.True(first.IsMoreInformation);
        Assert.True(first.IsExistUnreadInformation && first.IsExistReceivablePresent && first.InformationBadgeEnable);
        Assert.Equal(_game.Server.BaseUrl + "/img/news/spring.png", first.InformationInfoList![1].ThumbnailUrl);
        // The offset counts entries to skip and is no id: the first page gave ten of thirteen, so
        // offset 10 leaves three.
        Assert.Equal([11, 12, 13], _game.Run(token => _game.Communicator.GetInformationAsync(10, token))!.InformationInfoList!.Select(static entry => entry.Id));

        var one = _game.Run(token => _game.Communicator.OpenedInformationAsync(5, token))!;
        Assert.True(one.IsExistUnreadInformation);
        // An empty id list marks the remaining entries as read, rather than none, as the cleared
        // flag in the next answer shows.
        _game.Run(token => _game.Communicator.OpenedInformationsAsync([], token));
        Assert.False(_game.Run(token => _game.Communicator.GetInformationAsync(0, token))!.IsExistUnreadInformation);

        // Presents are numbered from 1, so number 2 of entry 2 is the element at index 1 checked
        // below.
        var single = _game.Run(token => _game.Communicator.ReceiveInformationPresentAsync(2, 2, token))!;
        Assert.Equal((3, 5, 50), (single.TransactionItems![0].RewardType is var type ? (int)type : 0, single.TransactionItems[0].MasterId, single.TransactionItems[0].Quantity));
        Assert.True(single.InformationInfo!.Presents![1].Received);
        // Takes what entry 2 has left: one of its two presents is already received, so a single
        // item comes back. Entries 4 and 5 still hold theirs, which keeps the receivable flag set.
        var rest = _game.Run(token => _game.Communicator.ReceiveInformationPresentsAsync(2, token))!;
        Assert.Equal([1], rest.TransactionItems!.Select(static item => item.MasterId));
        Assert.True(rest.IsExistReceivablePresent);
        foreach (var transactionId in new[] { single.TransactionId, rest.TransactionId })
        {
            _game.Run(token => _game.Communicator.TransactionCompleteAsync(transactionId, token));
            Assert.Equal(ServerStore.StateConfirmed, _game.Server.Store.TransactionState(transactionId!));
        }
    }

    [Fact]
    public async Task TwoLoadsOfOneAddressShareOneDownloadAndOneSpriteAndALaterLoadIsServedFromTheCache()
    {
        File.WriteAllBytes(Path.Combine(_game.ImageFolder, "spring.png"), TestPng.Solid(64, 32));
        var url = _game.Server.BaseUrl + "/img/news/spring.png";

        var (first, second) = LoadTwiceAtOnce(url);

        var sprite = await first;
        Assert.NotNull(sprite);
        Assert.Same(sprite, await second);
        Assert.Equal((64f, 32f), (sprite.Size.X, sprite.Size.Y));
        var third = _game.Start(token => _game.Communicator.LoadSpriteAsync(url, token));
        Assert.True(third.IsCompletedSuccessfully);
        Assert.Same(sprite, await third);
        Assert.Single(_game.LogOf("img"));
    }

    /// <summary>Downloads that fail: every waiter gets none, one line is logged, and the address is fetched again.</summary>
    public static TheoryData<string, string?, int> FailedImages => new()
    {
        // why, the picture's bytes on the server (none: no such file), GETs the three loads make
        { "no such picture", null, 2 },
        { "bytes that are no image", "not a picture", 2 },
    };

    [Theory]
    [MemberData(nameof(FailedImages))]
    public async Task AFailedDownloadGivesEveryWaiterNoneLogsOnceAndIsFetchedAgain(string why, string? bytes, int gets)
    {
        if (bytes is not null)
        {
            File.WriteAllText(Path.Combine(_game.ImageFolder, "gift.png"), bytes);
        }

        var url = _game.Server.BaseUrl + "/img/news/gift.png";
        var (first, second) = LoadTwiceAtOnce(url);

        Assert.True(await first is null && await second is null, why);
        // Counted before the third load starts, so the one line belongs to the download the first
        // two shared.
        Assert.Single(_engineLines.Lines, line => line.Contains(url, StringComparison.Ordinal));
        Assert.Null(_game.Run(token => _game.Communicator.LoadSpriteAsync(url, token)));
        Assert.Equal(gets, _game.LogOf("img").Count);
    }

    [Fact]
    public async Task TheFirstCallersCancellationEndsTheSharedDownloadForBothAndTheNextCallFetchesAgain()
    {
        File.WriteAllBytes(Path.Combine(_game.ImageFolder, "welcome.png"), TestPng.Solid(8, 8));
        var url = _game.Server.BaseUrl + "/img/news/welcome.png";
        using var leaving = new CancellationTokenSource();
        Task<Zuzi.Engine.Ui.Sprite?>? first = null;
        Task<Zuzi.Engine.Ui.Sprite?>? second = null;

        _game.Api.Host.Do(() =>
        {
            first = _game.Communicator.LoadSpriteAsync(url, leaving.Token);
            second = _game.Communicator.LoadSpriteAsync(url, CancellationToken.None);
            // The first token governs the shared download, so cancelling it also ends the load of
            // the second caller, whose own token cannot be cancelled. Doing it in the same action
            // leaves no frame in which the download could finish first. Both tasks then end with
            // null and do not throw.
            leaving.Cancel();
        });
        _game.Api.Host.StepUntil(() => first!.IsCompleted && second!.IsCompleted);

        Assert.Null(await first!);
        Assert.Null(await second!);
        Assert.Single(_engineLines.Lines, line => line.Contains(url, StringComparison.Ordinal));
        Assert.NotNull(_game.Run(token => _game.Communicator.LoadSpriteAsync(url, token)));
    }

    /// <summary>Addresses the client refuses to fetch at all.</summary>
    public static TheoryData<string> RefusedAddresses => new() { "file:///etc/passwd", "ftp://127.0.0.1/a.png", "img/news/spring.png" };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void OnlyWebAddressesAreFetched(string url)
    {
        Assert.Null(_game.Run(token => _game.Communicator.LoadSpriteAsync(url, token)));
        // The relative address is a picture path of this very server, so an empty image log shows
        // it was refused before a request was made.
        Assert.Empty(_game.LogOf("img"));
        Assert.Single(_engineLines.Lines, line => line.Contains("only http and https", StringComparison.Ordinal));
    }

    // Both loads are asked for in one frame, before either download can end.
    private (Task<Zuzi.Engine.Ui.Sprite?> First, Task<Zuzi.Engine.Ui.Sprite?> Second) LoadTwiceAtOnce(string url)
    {
        Task<Zuzi.Engine.Ui.Sprite?>? first = null;
        Task<Zuzi.Engine.Ui.Sprite?>? second = null;
        _game.Api.Host.Do(() =>
        {
            first = _game.Communicator.LoadSpriteAsync(url, CancellationToken.None);
            second = _game.Communicator.LoadSpriteAsync(url, CancellationToken.None);
        });
        // The loads are stepped to their end here, so callers can await the returned tasks without
        // stepping the host themselves.
        _game.Api.Host.StepUntil(() => first!.IsCompleted && second!.IsCompleted);
        return (first!, second!);
    }
}
