/*
 * Runs the sign-in, sign-up, account linkage and play-data calls of a launched client against
 * answers packed by hand, then checks the save, the preference file and the posted requests. A
 * test begins a call with Start, answers its posts in order with Reply, and steps frames with
 * Finish until the task ends. The save and the master data are reached through process-wide state,
 * so the constructor sets that up and Dispose clears it.
 */
using MessagePack;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Transport;
using Zuzi.Engine.Prefs;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Master;
using Zuzi.Utility;

namespace Zuzi.Tests.Api;

/// <summary>The account and play-data calls on the scripted transport, where a test writes the server's answers itself.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AccountCallTests : IDisposable
{
    private readonly ScriptedTransport _transport = new();
    private readonly TestGateway _gateway = new();
    private readonly ApiTestHost _api;

    public AccountCallTests()
    {
        // The host comes first because making it resets process-wide state and launches the
        // client; the sample master data is put in after that.
        _api = new ApiTestHost(_transport);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
    }

    public void Dispose()
    {
        _api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
    }

    private ServerCommunicator Communicator => _api.Communicator;

    private DataStore Save => StaticResolver.Resolve<DataStore>();

    /// <summary>Sign-in answers missing a part the sign-in applies.</summary>
    public static TheoryData<string> IncompleteSignIns => new() { "no record", "no account links", "no billing" };

    [Theory]
    [MemberData(nameof(IncompleteSignIns))]
    public void ASignInAnswerWithoutItsLinksOrBillingFailsBeforeAnythingIsApplied(string missing)
    {
        // With both ids saved the client goes straight to sign-in, so the first post to answer is
        // the sign-in itself.
        SavedIds("user-1", "term-1");
        var billing = new MonthlyBillingInfo { Limit = 7 };
        _api.Host.Do(() => Save.BillingInfo = billing);
        // All four links are true, so a Google flag still false at the end shows that no link was
        // applied.
        var response = SignIn([true, true, true, true]);
        response.SocialLinkageInfo = missing == "no account links" ? null : response.SocialLinkageInfo;
        response.BillingInfo = missing == "no billing" ? null : response.BillingInfo;

        var call = Start(token => Communicator.SignInAsync(token));
        // 0xC0 is nil in MessagePack, so the answer arrives intact but reads as a null record.
        Reply(missing == "no record" ? [0xC0] : Pack(response));

        Finish(call);
        // The task wraps its failure in an AggregateException, so the exception the call threw is
        // the inner one.
        Assert.IsType<InvalidDataException>(call.Exception!.InnerException);
        // Same compares references, so even an equal copy of the billing record would count as a
        // change.
        Assert.Same(billing, Save.BillingInfo);
        Assert.False(Save.PlayerInfo.IsAccountLinked(SnsType.Google));
        Assert.Equal(0, Save.PlayerInfo.AccountCreatedAt);
    }

    [Fact]
    public void AShortLinkListSetsOnlyTheFlagsItReachesAndMissingEventListsReadAsEmpty()
    {
        SavedIds("user-1", "term-1");
        // Facebook is set beforehand because the list of two ends before its place: false goes to
        // Apple, true to Google, and Facebook must keep its old value.
        _api.Host.Do(() => Save.PlayerInfo.SetIsAccountLinked(SnsType.Facebook, true));
        var response = SignIn([false, true]);
        response.ActiveScenarioEvents = null;
        response.ActivePointEvents = null;
        response.ScenarioEventMissionScores = null;

        var call = Start(token => Communicator.SignInAsync(token));
        var posted = Reply(Pack(response));

        Finish(call);
        Assert.True(call.IsCompletedSuccessfully, call.Exception?.ToString());
        var request = MessagePackSerializer.Deserialize<SignInRequest>(_gateway.Open(posted.FormBody).Record, ApiSerializerOptions.Default);
        Assert.Equal(("user-1", "term-1", OsType.Android), (request.UserId, request.TermId, request.OsType));
        Assert.False(Save.PlayerInfo.IsAccountLinked(SnsType.Apple));
        Assert.True(Save.PlayerInfo.IsAccountLinked(SnsType.Google));
        Assert.True(Save.PlayerInfo.IsAccountLinked(SnsType.Facebook));
        Assert.Equal(1234, Save.PlayerInfo.AccountCreatedAt);
        // The clock now follows the answer's ResponseUnixMs; the range allows a minute for time
        // that passes during the test.
        VirtualClock.Update();
        Assert.InRange(VirtualClock.Now, 1_900_000_000_000, 1_900_000_060_000);
    }

    [Fact]
    public void WithOnlyOneSavedIdSignUpReplacesBothAndWritesThemAtOnce()
    {
        // Only the user id is saved. The missing term id makes the client sign up, and the stale
        // user id must not survive that.
        _api.Host.Do(() => Save.PlayerInfo.SetUserId("stale-user"));

        var call = Start(token => Communicator.SignInAsync(token));
        var signUp = Reply(Pack(new SignUpResponse { Result = true, UserId = "new-user" }));
        var sent = MessagePackSerializer.Deserialize<SignUpRequest>(_gateway.Open(signUp.FormBody).Record, ApiSerializerOptions.Default);
        // Stops while the sign-in post is waiting and unanswered, so what the file holds now was
        // written before any sign-in answer.
        _api.Host.StepUntil(() => _transport.PendingCount == 1);

        // Both ids are on disk before the sign-in goes out.
        var stored = Preferences();
        Assert.Contains("new-user", stored, StringComparison.Ordinal);
        Assert.Contains(sent.TermId!, stored, StringComparison.Ordinal);
        // The pattern is a lower-case version 4 UUID, whose third group starts with 4.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", sent.TermId);
        Assert.Null(sent.Name);
        Assert.Null(sent.OsVersion);
        // An empty link list is accepted, unlike a null one, which fails the sign-in.
        Reply(Pack(SignIn([])));
        Finish(call);
        Assert.True(call.IsCompletedSuccessfully, call.Exception?.ToString());
        Assert.Equal("new-user", Communicator.CurrentUserId);
    }

    /// <summary>Where each login's credential travels.</summary>
    public static TheoryData<SnsType, string, string> Credentials => new()
    {
        { SnsType.Google, "id-token", "" },
        { SnsType.Facebook, "", "id-token" },
    };

    [Theory]
    [MemberData(nameof(Credentials))]
    public void AConfirmationSendsTheCredentialInItsOwnField(SnsType type, string idToken, string code)
    {
        // Both cases pass the same credential text, so only the login type decides which field
        // carries it; the other field is sent as an empty string, not null.
        var call = Start(token => Communicator.ConfirmSocialLinkageAsync(type, "id-token", token));
        var posted = Reply(Pack(new ConfirmSocialLinkageResponse { IsLinkEnable = true, LinkedUserLevel = 3 }));

        var sent = MessagePackSerializer.Deserialize<ConfirmSocialLinkageRequest>(_gateway.Open(posted.FormBody).Record, ApiSerializerOptions.Default);
        Assert.Equal((type, idToken, code), (sent.SnsType, sent.IdToken, sent.Code));
        Finish(call);
        Assert.True(call.IsCompletedSuccessfully);
    }

    [Fact]
    public void AnAccountChangeImportsTheLinkedSaveAndStoresItsUserIdAtOnce()
    {
        SavedIds("old-user", "term-1");
        // Signing in first gives the communicator old-user as its current id, which the end of the
        // test compares with.
        Finish(Start(token => Communicator.SignInAsync(token)), Pack(SignIn([])));
        var linkedSave = FreshSaveDocument();

        var call = Start(token => Communicator.ChangeUserSocialLinkageAsync(token));
        // One call makes two posts: the first answer names the linked user, and the client then
        // asks for that user's save by itself. The replies must keep this order.
        Reply(Pack(new ChangeUserSocialLinkageResponse { Result = true, UserId = "linked-user" }));
        Reply(Pack(new LoadMergeDataResponse { Result = true, Datas = new() { [ServerCommunicator.DataKey] = System.Text.Encoding.UTF8.GetBytes(linkedSave) } }));

        Finish(call);
        Assert.True(call.IsCompletedSuccessfully, call.Exception?.ToString());
        // The imported document was made locally and never held linked-user, so this id can only
        // come from the first answer.
        Assert.Equal("linked-user", Save.PlayerInfo.UserId);
        Assert.Contains("linked-user", Preferences(), StringComparison.Ordinal);
        // The change reaches the save and the preference file, but the communicator keeps the id
        // it signed in with.
        Assert.Equal("old-user", Communicator.CurrentUserId);
        Assert.True(Save.IsInitialized);
    }

    [Fact]
    public void ADownloadWithoutTheSaveFailsAndLeavesTheSaveAsItWas()
    {
        _api.Host.Do(() => Save.PlayerInfo.SetTermId("term-1"));
        // The whole document is compared afterwards, so a partial import would show in any field
        // it writes.
        var before = Save.ToJson();

        var call = Start(token => Communicator.LoadPlayDataAsync(token));
        // Result is true but the map lacks the save's key, so the failure is a
        // KeyNotFoundException from the look-up and not a refusal by the server.
        Reply(Pack(new LoadMergeDataResponse { Result = true, Datas = [] }));

        Finish(call);
        Assert.IsType<KeyNotFoundException>(call.Exception!.InnerException);
        Assert.Equal(before, Save.ToJson());
    }

    [Fact]
    public void ASaveWithoutAVersionIsNotUploaded()
    {
        Assert.False(Save.IsInitialized);

        var call = Start(token => Communicator.SavePlayDataAsync(true, token));

        Finish(call);
        Assert.True(call.IsCompletedSuccessfully);
        // Ten more frames give a post sent late the chance to appear before the transport is
        // checked for none.
        _api.Host.Engine.Step(10);
        Assert.Empty(_transport.Posts);
    }

    /// <summary>
    /// A complete answer that sign-in accepts; tests blank single parts of it. Its 1234 creation
    /// time differs from the unset 0, so it shows whether the answer was applied.
    /// </summary>
    private static SignInResponse SignIn(List<bool> links) => new()
    {
        Result = true,
        ResponseUnixMs = 1_900_000_000_000,
        SocialLinkageInfo = links,
        BillingInfo = new MonthlyBillingInfo { PassInfos = [] },
        ActiveScenarioEvents = [],
        ActivePointEvents = [],
        ScenarioEventMissionScores = [],
        AccountCreatedAt = 1234,
    };

    private static byte[] Pack<T>(T record) => MessagePackSerializer.Serialize(record, ApiSerializerOptions.Default);

    // The document of a save that has been started, as another device would have uploaded it.
    private string FreshSaveDocument()
    {
        // A second store is started here, so the client's own save is not the one initialized.
        var other = new DataStore(StaticResolver.Resolve<IDataStoreHost>());
        other.Initialize();
        return other.ToJson();
    }

    private void SavedIds(string userId, string termId) => _api.Host.Do(() =>
    {
        Save.PlayerInfo.SetUserId(userId);
        Save.PlayerInfo.SetTermId(termId);
    });

    /// <summary>
    /// Reads the file itself, so a value held only in memory is not found.
    /// </summary>
    private string Preferences() => File.ReadAllText(Path.Combine(_api.Host.Folder.PersistentFolder, PreferenceStore.DefaultFileName));

    /// <summary>
    /// Returns for a failed call too and does not rethrow, so each test must check the task's
    /// outcome.
    /// </summary>
    private void Finish(Task call, byte[]? answer = null)
    {
        if (answer is not null)
        {
            Reply(answer);
        }

        _api.Host.StepUntil(() => call.IsCompleted);
    }

    private Task Start(Func<CancellationToken, Task> call)
    {
        Task? task = null;
        // The delegate has to run before Do returns, because the task is read right after it.
        _api.Host.Do(() => task = call(CancellationToken.None));
        return task!;
    }

    // Waits for the next post, answers it with the record and lets the caller resume.
    private ApiPost Reply(byte[] record)
    {
        _api.Host.StepUntil(() => _transport.PendingCount > 0);
        // The answer is built from the request's own form body, so it can be made only once the
        // post is there.
        var post = _transport.Answer(post => ApiTransportResult.Success(200, _gateway.Answer(post.FormBody, record)));
        _api.Host.Engine.Step(3);
        return post;
    }
}
