/*
 * Runs the client's server calls through the engine's frame loop against a server started in the
 * same process, and compares what each side saw. The constructor starts the server, points a
 * client host at it and replaces process-wide state: master data, localization and the device
 * clock. Dispose puts that state back. A test begins a call with Start or Run, which hand it to
 * the host and step frames until it ends. Failures are planted in the server's Faults before the
 * call that should meet them; the test then waits for the notice, taps a button and checks the
 * task, the server's log and its store.
 */
using System.Text;
using MessagePack;
using Zuzi.Addressable;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Device;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Master;
using Zuzi.Utility;

namespace Zuzi.Tests.Api;

/// <summary>
/// The game's server client against the real local server over loopback HTTP, on a temporary SQLite file: the
/// sign-in road, the save both ways, transactions, the headers and body form, and every failure the client meets.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LoopbackTests : IDisposable
{
    /// <summary>
    /// Unix milliseconds, far from the 123,456 the device clock is fixed at, so a value taken from
    /// the wrong clock fails its assertion.
    /// </summary>
    private const long ServerNow = 1_900_000_000_000;

    /// <summary>
    /// The fresh GUID gives each test a database of its own, because xUnit builds a new instance of
    /// the class for each test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-loopback-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer _server;
    private readonly ApiTestHost _api;
    /// <summary>
    /// One preference file text per sign-in line the server logs, added by OnServerLine.
    /// </summary>
    private readonly List<string> _preferencesAtSignIn = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<long> _deviceClock = DeviceInfo.DeviceUnixMs;

    /// <summary>
    /// The log sink reads _api, which is assigned only after the server has started. That order
    /// works because the sink touches _api only on a sign-in line, and no sign-in is sent before
    /// the constructor ends.
    /// </summary>
    public LoopbackTests()
    {
        // A constructor cannot await, so the start is waited for here; the client below needs the
        // URLs of a running server.
        _server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            LogSink = OnServerLine,
        }).GetAwaiter().GetResult();
        _server.Clock.Set(ServerNow);
        _api = new ApiTestHost(null, _server.GatewayUrl, _server.StatusCheckUrl);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        // A fixed value can be looked for in the server's log, where it appears as
        // RequestUnixMs=123456.
        DeviceInfo.DeviceUnixMs = static () => 123_456;
    }

    /// <summary>
    /// The order matters at the end: the server goes down before its folder is deleted, because its
    /// database file lies in there. The static members are restored because they outlive this
    /// instance and would reach the next test.
    /// </summary>
    public void Dispose()
    {
        DeviceInfo.DeviceUnixMs = _deviceClock;
        _api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    private ServerCommunicator Communicator => _api.Communicator;

    private DataStore Save => StaticResolver.Resolve<DataStore>();

    [Fact]
    public void AFirstStartChecksTheStatusSignsUpAndSignsInWithTheIdsAlreadyStored()
    {
        Run(token => Communicator.SignInAsync(token));

        // A log line starts with the call's name followed by a space, so the first word gives the
        // order of the calls.
        var calls = _server.Log.Lines.Select(static line => line.Split(' ')[0]).ToList();
        Assert.Equal(["status", "account/signUp", "account/signIn"], calls);
        Assert.Equal("status ?userId=&osType=2&appVersion=1.0.0&lang=ja", _server.Log.Lines[0]);
        var player = Save.PlayerInfo;
        // The 4 that opens the third group is the version digit of a random GUID; the pattern also
        // demands lower-case hex digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", player.TermId);
        Assert.NotNull(_server.Store.FindUser(player.UserId, player.TermId));

        // Both ids were on disk when the sign-in reached the server.
        Assert.Single(_preferencesAtSignIn);
        Assert.Contains(player.UserId, _preferencesAtSignIn[0], StringComparison.Ordinal);
        Assert.Contains(player.TermId, _preferencesAtSignIn[0], StringComparison.Ordinal);
        Assert.Contains("RequestUnixMs=123456", _server.Log.Lines[2], StringComparison.Ordinal);

        // The game's clock is the server's now, not the device's.
        VirtualClock.Update();
        // The range leaves a minute above the set time, so a slow run still passes while the
        // device's 123,456 could not.
        Assert.InRange(VirtualClock.Now, ServerNow, ServerNow + 60_000);
        Assert.Equal(player.UserId, Communicator.CurrentUserId);
    }

    [Fact]
    public void TheSaveGoesUpWithAndWithoutItsSummariesAndComesBackIntoTheSave()
    {
        Run(token => Communicator.SignInAsync(token));
        _api.Host.Do(Save.Initialize);
        // Taken before the uploads and used twice: against the bytes the server stored and against
        // the save after it is loaded back.
        var uploaded = Save.ToJson();

        Run(token => Communicator.SavePlayDataAsync(false, token));
        var bare = Map(_server.Gateway.LastRecordOf("merge/saveMergeData")!);
        // Without summaries the record keeps its full set of keys in the same order; only the
        // values of the summary entries are null.
        Assert.Equal(["UserId", "Datas", "MetaSymbols", "MetaPlayer", "MetaActors", "MetaItems", "MetaRecentData"], bare.Keys);
        Assert.Null(bare["MetaActors"]);
        Assert.Null(bare["MetaItems"]);
        Assert.Null(_server.Store.LoadPlayData(Save.PlayerInfo.UserId)!.MetaActors);

        Run(token => Communicator.SavePlayDataAsync(true, token));
        var full = Map(_server.Gateway.LastRecordOf("merge/saveMergeData")!);
        // The item summary has an entry for each row of the item table, not just for items the
        // player holds.
        Assert.Equal(MasterDataAccessor.Database.ItemTable.All.Count, ((IDictionary<object, object>)full["MetaItems"]!).Count);
        // Actor keys are the variant ids written as culture-invariant text, in the order of the
        // save's ActorLevels.
        Assert.Equal(Save.ActorHolder.ActorLevels.Select(static info => info.ActorVariant.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ((IDictionary<object, object>)full["MetaActors"]!).Keys.Cast<string>());
        Assert.Equal(Encoding.UTF8.GetBytes(uploaded), _server.Store.LoadPlayData(Save.PlayerInfo.UserId)!.DataStore);

        // Emptying the local save first proves that the JSON compared below came from the server
        // and was not simply left in memory.
        _api.Host.Do(() => Save.Clear(false));
        Assert.False(Save.IsInitialized);
        Run(token => Communicator.LoadPlayDataAsync(token));
        Assert.True(Save.IsInitialized);
        Assert.Equal(uploaded, Save.ToJson());
    }

    /// <summary>
    /// The transaction is opened directly in the server's store, so the confirmation is the only
    /// transaction call the client makes. An entry without a value still travels as a key with
    /// null, as MetaSymbols shows.
    /// </summary>
    [Fact]
    public void AConfirmationCarriesAllSevenEntriesAndConfirmsTheServersTransaction()
    {
        Run(token => Communicator.SignInAsync(token));
        var transactionId = _server.Store.OpenTransaction(Save.PlayerInfo.UserId, [0x90], ServerNow);

        Run(token => Communicator.TransactionCompleteAsync(transactionId, token));

        var record = Map(_server.Gateway.LastRecordOf("transaction/transactionComplete")!);
        Assert.Equal(["UserId", "TransactionId", "Datas", "MetaSymbols", "MetaPlayer", "MetaActors", "MetaItems"], record.Keys);
        Assert.Equal(Save.PlayerInfo.UserId, record["UserId"]);
        Assert.Equal(transactionId, record["TransactionId"]);
        Assert.Null(record["MetaSymbols"]);
        Assert.Equal("confirmed", _server.Store.TransactionState(transactionId));
    }

    /// <summary>The content version the status answer names, and whether posts then carry it.</summary>
    public static TheoryData<string, string?> AssetVersions => new() { { "", null }, { "7", "7" } };

    /// <summary>
    /// The status check comes before the first post, so a version it names is already on the
    /// sign-up. Answering "7" must therefore put "7" on all observed posts, not only on later ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssetVersions))]
    public void PostsCarryTheExactFormTypeLowerCaseEscapesAndTheContentVersionOnceAdopted(string answered, string? sent)
    {
        // The settings object is reached through a static Instance, so a version adopted by an
        // earlier test could otherwise still be sent here.
        AddressableSettings.Instance!.AssetVersion = null;
        _server.Faults.Status = new StatusAnswer { AssetVersion = answered };

        Run(token => Communicator.SignInAsync(token));

        Assert.All(_server.Gateway.Observed, post =>
        {
            Assert.Equal("application/x-www-form-urlencoded", post.ContentType);
            Assert.Equal("1.0.0", post.AppVersion);
            Assert.Equal(sent, post.AssetVersion);
            // The match is case-sensitive: %2B is rejected while %2b passes, and so are raw +, /
            // and = characters.
            Assert.DoesNotMatch("[+/=]|%2B|%2F|%3D", post.FormBody);
        });
        // Guards the check above against passing for nothing: at least one body must really
        // contain an escape.
        Assert.Contains(_server.Gateway.Observed, post => post.FormBody.Contains("%2", StringComparison.Ordinal) || post.FormBody.Contains("%3d", StringComparison.Ordinal));
    }

    /// <summary>Answers the server gives instead of the call's own, and what the caller and the player get.</summary>
    public static TheoryData<GatewayFaultKind, string?, Type?> ErrorAnswers => new()
    {
        { GatewayFaultKind.ExplainBody, "server.unknown_call", typeof(ExplanationException) },
        { GatewayFaultKind.RestartBody, "server.not_signed_in", typeof(ForceRestartException) },
        { GatewayFaultKind.NilErrorBody, "common.messagepack_parse_failed_message", typeof(MessagePackSerializationException) },
        { GatewayFaultKind.UnknownBody, null, null },
        { GatewayFaultKind.NilBody, null, null },
    };

    /// <summary>
    /// Rows with a failure type expect a notice, a tap and then that exception. Rows without one
    /// expect the call to complete with no notice at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(ErrorAnswers))]
    public async Task AnErrorAnswerShowsOneNoticeThenFailsTheCallOrIsReadAsTheAnswer(GatewayFaultKind kind, string? message, Type? failure)
    {
        Run(token => Communicator.SignInAsync(token));
        // Planted after the sign-in so that the terms-of-use call is the one to meet it.
        _server.Faults.Add(new GatewayFault(kind, Message: message ?? string.Empty));

        Task<Zuzi.Api.Model.Account.TermsOfUseResponse?>? call = null;
        _api.Host.Do(() => call = Communicator.TermsOfUseAsync(CancellationToken.None));
        if (failure is null)
        {
            // An Unknown error body is the call's own answer; a nil body is no answer at all.
            _api.Host.StepUntil(() => call!.IsCompleted);
            Assert.True(call!.IsCompletedSuccessfully);
            Assert.Equal(kind == GatewayFaultKind.UnknownBody, await call is not null);
            Assert.Null(_api.TopMessage);
            return;
        }

        var notice = _api.WaitForNotice();
        // An answer that cannot be parsed has a title of its own; the two error bodies share the
        // server error title.
        var title = failure == typeof(MessagePackSerializationException) ? "common.messagepack_parse_failed_title" : "common.server_error_title";
        Assert.Equal(LocalizationService.GetText(title), notice.Title!.Shown);
        Assert.Equal(LocalizationService.GetText(message!), notice.Message!.Shown);
        Assert.Equal(ServerCommunicator.ErrorSortingLayer, notice.Canvas!.SortingLayerName);
        // The caller hears of the failure only after the player has closed the notice.
        Assert.False(call!.IsCompleted);
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        // Compares the exact type, so a derived exception fails too; the second argument prints
        // the exception that came instead.
        Assert.True(failure == call.Exception!.InnerException!.GetType(), call.Exception.InnerException.ToString());
        _api.Host.StepUntilMain();
        Assert.Null(_api.TopMessage);
    }

    /// <summary>Exchanges whose answer is lost, late or damaged: the retry sends the same bytes, which the server answers again.</summary>
    public static TheoryData<string> LostAnswers => new() { "http 500", "10.5 s late", "damaged on the way" };

    [Theory]
    [MemberData(nameof(LostAnswers))]
    public void ARetriedRequestIsByteIdenticalAndTheServerAnswersItFromItsReplayCache(string loss)
    {
        Run(token => Communicator.SignInAsync(token));
        var transactionId = _server.Store.OpenTransaction(Save.PlayerInfo.UserId, [0x90], ServerNow);
        // The last arm serves "10.5 s late": the server really waits only 300 ms, and the engine's
        // clock is moved by hand to pass the limit.
        _server.Faults.Add(loss switch
        {
            "http 500" => new GatewayFault(GatewayFaultKind.LostAnswer),
            "damaged on the way" => new GatewayFault(GatewayFaultKind.DamagedEnvelope),
            _ => new GatewayFault(GatewayFaultKind.Delay, TimeSpan.FromMilliseconds(300)),
        });
        // Counted before the call so that the sign-in's posts can be skipped when the two sends
        // are compared.
        var posts = _server.Gateway.Observed.Count;

        var call = Start(token => Communicator.TransactionCompleteAsync(transactionId, token));
        if (loss == "10.5 s late")
        {
            // The engine's real time passes the limit while the answer is on its way.
            _api.Host.StepUntil(() => _server.Log.Lines.Any(static line => line.StartsWith("transaction/transactionComplete", StringComparison.Ordinal)));
            _api.Host.Backend.Clock.Advance(10.5);
        }

        var notice = _api.WaitForNotice();
        Assert.Equal(LocalizationService.GetText("common.connection_failed"), notice.Message!.Shown);
        _api.Tap(ApiTestHost.PositiveButton);
        _api.Host.StepUntil(() => call.IsCompleted);

        Assert.True(call.IsCompletedSuccessfully);
        var sent = _server.Gateway.Observed.Skip(posts).Select(static post => post.FormBody).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(sent[0], sent[1]);
        // Two posts arrived, yet one was answered by replay and the call was logged once, so the
        // confirmation was not carried out twice.
        Assert.Equal(1, _server.Gateway.Tokens.Replays);
        Assert.Single(_server.Log.Lines, static line => line.StartsWith("transaction/transactionComplete", StringComparison.Ordinal));
    }

    /// <summary>
    /// The transaction belongs to another user, so the server cannot confirm it for this player.
    /// The planted refusal stops the first send, the next sign-in sends it again, and the sign-in
    /// after that must leave it alone.
    /// </summary>
    [Fact]
    public void AConfirmationRefusedAtTheNextSignInIsNotShownNorSentAThirdTime()
    {
        Run(token => Communicator.SignInAsync(token));
        var other = _server.Store.CreateUser("another-terminal", null, null, ServerNow);
        var notTheirs = _server.Store.OpenTransaction(other, [0x90], ServerNow);
        _server.Faults.Add(new GatewayFault(GatewayFaultKind.Refuse));
        var call = Start(token => Communicator.TransactionCompleteAsync(notTheirs, token));
        _api.WaitForNotice();
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        _api.Host.StepUntilMain();

        Run(token => Communicator.SignInAsync(token));
        // Steps on so that a notice raised after the sign-in has time to appear before its absence
        // is checked.
        _api.Host.Engine.Step(30);
        Assert.Null(_api.TopMessage);
        Run(token => Communicator.SignInAsync(token));

        // Counted over the whole test: a further confirmation at the last sign-in would add a
        // second line.
        Assert.Single(_server.Log.Lines, static line => line.StartsWith("transaction/transactionComplete", StringComparison.Ordinal));
        Assert.Equal(ServerStore.StateOpen, _server.Store.TransactionState(notTheirs));
    }

    /// <summary>
    /// The test calls TransactionCompleteAsync only once, so the confirmed state at the end can
    /// come only from the sign-in sending the kept confirmation again.
    /// </summary>
    [Fact]
    public void AConfirmationLostOnTheWayIsConfirmedAtTheNextSignIn()
    {
        Run(token => Communicator.SignInAsync(token));
        var transactionId = _server.Store.OpenTransaction(Save.PlayerInfo.UserId, [0x90], ServerNow);
        _server.Faults.Add(new GatewayFault(GatewayFaultKind.Refuse));
        var call = Start(token => Communicator.TransactionCompleteAsync(transactionId, token));
        _api.WaitForNotice();
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        _api.Host.StepUntilMain();
        Assert.Equal(ServerStore.StateOpen, _server.Store.TransactionState(transactionId));

        Run(token => Communicator.SignInAsync(token));

        Assert.Equal(ServerStore.StateConfirmed, _server.Store.TransactionState(transactionId));
        Assert.Null(_api.TopMessage);
    }

    [Fact]
    public async Task AnswersThatStayDamagedThroughTheResendsTakeTheUnreadableAnswerNotice()
    {
        Run(token => Communicator.SignInAsync(token));
        // One fault for each attempt the client makes before it gives up, so no resend gets
        // through undamaged.
        for (var i = 0; i < ServerCommunicator.MaxDamagedAnswers; i++)
        {
            _server.Faults.Add(new GatewayFault(GatewayFaultKind.DamagedEnvelope));
        }

        var call = Start(token => Communicator.TermsOfUseAsync(token));
        // Starts at 1 because the last damaged answer brings a different notice: with a limit of
        // 3, two retry notices come first and the third damaged answer ends the call.
        for (var retry = 1; retry < ServerCommunicator.MaxDamagedAnswers; retry++)
        {
            Assert.Equal(LocalizationService.GetText("common.connection_failed"), _api.WaitForNotice().Message!.Shown);
            _api.Tap(ApiTestHost.PositiveButton);
        }

        var notice = _api.WaitForNotice();
        Assert.Equal(LocalizationService.GetText("common.messagepack_parse_failed_title"), notice.Title!.Shown);
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        await Assert.ThrowsAsync<MessagePackSerializationException>(() => call);
        // The resends are not logged as new calls, so the server ran the call once however often
        // its answer was damaged.
        Assert.Single(_server.Log.Lines, static line => line.StartsWith("account/termsOfUse", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedEnvelopeShowsTheDisconnectNoticeFirstAndRestarts()
    {
        Run(token => Communicator.SignInAsync(token));
        _server.Faults.Add(new GatewayFault(GatewayFaultKind.Refuse));

        var call = Start(token => Communicator.TermsOfUseAsync(token));
        var notice = _api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText("common.server_disconect_title"), notice.Title!.Shown);
        // There is no choice to offer: the notice has a single button and the negative one is
        // hidden.
        Assert.False(notice.NegativeButton!.SceneObject.ActiveSelf);
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        // The call ends cancelled, not faulted, unlike the error bodies, which reach the caller as
        // exceptions.
        Assert.True(call.IsCanceled);
    }

    [Fact]
    public void AStatusAnswerOfResultFalseSendsNothingAndOffersTheRetry()
    {
        _server.Faults.Status = new StatusAnswer { Result = false, IsMaintenance = true };

        var call = Start(token => Communicator.SignInAsync(token));
        var notice = _api.WaitForNotice();

        Assert.Equal(LocalizationService.GetText("common.connection_failed"), notice.Message!.Shown);
        // The sign-up and sign-in wait for a good status answer, so the gateway has seen no post
        // yet.
        Assert.Empty(_server.Gateway.Observed);
        // Replaced before the tap, because the retry asks for the status again and would meet the
        // same refusal.
        _server.Faults.Status = new StatusAnswer();
        _api.Tap(ApiTestHost.PositiveButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        Assert.True(call.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Called by the server for each log line. Reading the file at that moment, and not after the
    /// call, shows what was on disk while the sign-in was being handled. The space in the prefix
    /// keeps out longer call names.
    /// </summary>
    private void OnServerLine(string line)
    {
        if (line.StartsWith("account/signIn ", StringComparison.Ordinal))
        {
            _preferencesAtSignIn.Add(File.ReadAllText(Path.Combine(_api.Host.Folder.PersistentFolder, Zuzi.Engine.Prefs.PreferenceStore.DefaultFileName)));
        }
    }

    /// <summary>
    /// Steps frames instead of blocking on the task, because the call's continuations run on the
    /// frame loop. GetResult then rethrows a failure as its own exception, without an
    /// AggregateException around it.
    /// </summary>
    private void Run(Func<CancellationToken, Task> call)
    {
        var task = Start(call);
        _api.Host.StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Relies on Do running the delegate before it returns; otherwise the task would still be null
    /// here. A test uses this directly when it must act while the call is pending.
    /// </summary>
    private Task Start(Func<CancellationToken, Task> call)
    {
        Task? task = null;
        _api.Host.Do(() => task = call(CancellationToken.None));
        return task!;
    }

    /// <summary>
    /// Only the top level gets string keys, and a key of another type fails the cast. Nested maps
    /// keep object keys, which is why tests cast them to IDictionary&lt;object, object&gt;.
    /// </summary>
    private static Dictionary<string, object?> Map(byte[] record)
    {
        var map = MessagePackSerializer.Deserialize<Dictionary<object, object?>>(record, MessagePackSerializerOptions.Standard);
        return map.ToDictionary(static pair => (string)pair.Key, static pair => pair.Value);
    }
}
