/*
 * Runs the communicator's status check against answers written by each test and looks at its
 * result, where true means the check failed. Start launches the check on the test host, and the
 * test then steps the engine until the task ends, pressing the back key in between when a dialog
 * holds it open. Check does both for answers that open no dialog. The URL opener and the asset
 * version are static state that tests replace, so the order of setup and the restore in Dispose
 * matter.
 */
using Zuzi.Addressable;
using Zuzi.Api.Transport;
using Zuzi.Device;
using Zuzi.Engine.Input;
using Zuzi.Engine.Tests.Support;
using Zuzi.Inject;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Api;

/// <summary>One status check on the scripted transport: its verdict, its dialogs and the content version it adopts.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StatusCheckTests : IDisposable
{
    private readonly ScriptedTransport _transport = new();
    private readonly ApiTestHost _api;
    private readonly TestTexts _texts;
    /// <summary>
    /// Collects the addresses the client tries to open, so a test can assert on them and no browser
    /// starts.
    /// </summary>
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the opener that was in
    /// place before the constructor swaps it.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;

    public StatusCheckTests()
    {
        _api = new ApiTestHost(_transport);
        _texts = new TestTexts(TestTexts.Row("common.update_confirm_title", "Update"), TestTexts.Row("common.store", "To store"));
        UrlOpener.Opener = _opened.Add;
    }

    /// <summary>
    /// Puts the static opener back, then releases the texts and the host in the reverse order of
    /// their creation.
    /// </summary>
    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _texts.Dispose();
        _api.Dispose();
    }

    /// <summary>Answers and what a check makes of them when no dialog opens.</summary>
    public static TheoryData<string, bool> Verdicts => new()
    {
        { "{\"Result\":true}", false },
        { "{\"Result\":false,\"IsMaintenance\":true,\"NeedAppUpdate\":true}", true },
        { "{\"result\":true}", true },
        { "{\"Result\":true,\"Other\":[1,2]}", false },
        { "", true },
        { "not json", true },
        { "null", true },
    };

    /// <summary>
    /// Property names are case-sensitive, so a lower-case result fails, while unknown properties
    /// are ignored. With Result false the maintenance and update flags do not hold the check open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Verdicts))]
    public void TheCheckFailsUnlessTheAnswerSaysResultTrue(string json, bool failed)
    {
        _transport.Status = _ => ScriptedTransport.Json(json);

        Assert.Equal(failed, Check());
        Assert.Null(_api.TopMessage);
    }

    [Fact]
    public void AnHttpErrorIsLoggedAndACancellationIsNot()
    {
        using var log = new LogCapture();
        _transport.Status = _ => ApiTransportResult.HttpError(503);
        Assert.True(Check());
        Assert.Single(log.Errors);

        using var cancelled = new CancellationTokenSource();
        // Cancelled before the check starts, so the transport answers Cancelled without asking
        // Status, which would still give the 503. The log must stay at one error.
        cancelled.Cancel();
        Assert.True(Check(cancelled.Token));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task MaintenanceWinsOverTheUpdateAndTheBackKeyLetsTheCheckPass()
    {
        // Cleared first because a version already set is kept; only then can the 9 from the answer
        // show up at the end.
        AddressableSettings.Instance!.AssetVersion = null;
        _transport.Status = _ => ScriptedTransport.Json("{\"Result\":true,\"IsMaintenance\":true,\"MaintenanceStartEnd\":\"12:00-15:00\",\"NeedAppUpdate\":true,\"AssetVersion\":\"9\"}");

        var check = Start();
        var maintenance = StaticResolver.Resolve<MaintenanceDialogPresenter>();
        _api.Host.StepUntil(() => maintenance.View is { IsActiveAndEnabled: true });
        // After 40 more steps the check must still be pending: the dialog holds it until it is
        // closed.
        _api.Host.Engine.Step(40);
        Assert.Equal("12:00-15:00", maintenance.View!.MaintenanceTerm!.Shown);
        Assert.False(check.IsCompleted);

        PressBack();
        _api.Host.StepUntil(() => check.IsCompleted);
        Assert.False(await check);
        // The same answer also asked for an update, so an empty list shows that the store was not
        // opened.
        Assert.Empty(_opened);
        Assert.Equal("9", AddressableSettings.Instance.AssetVersion);
    }

    [Fact]
    public void TheUpdateNoticeOpensTheStoreAndRestartsAlsoWhenDismissed()
    {
        _transport.Status = _ => ScriptedTransport.Json("{\"Result\":true,\"NeedAppUpdate\":true,\"StoreUrl\":\"https://store.test/zuzi\"}");
        // Kept for comparison: after the restart the host must hand out a different communicator.
        var old = _api.Communicator;

        var check = Start();
        var notice = _api.WaitForNotice();
        Assert.Equal("Update", notice.Title!.Shown);
        Assert.Equal("To store", notice.PositiveButton!.Label!.Shown);
        Assert.Equal(BaseDialogViewLayer, notice.Canvas!.SortingLayerName);
        // The notice is dismissed without touching its button, yet the store address must still be
        // opened.
        PressBack();
        _api.Host.StepUntil(() => check.IsCompleted);

        Assert.Equal([new Uri("https://store.test/zuzi")], _opened);
        _api.Host.StepUntilMain();
        Assert.NotSame(old, _api.Communicator);
    }

    [Fact]
    public void AContentVersionAlreadySetIsKeptAndTheQueryIsFixed()
    {
        AddressableSettings.Instance!.AssetVersion = "3";
        _transport.Status = _ => ScriptedTransport.Json("{\"Result\":true,\"AssetVersion\":\"9\"}");

        Assert.False(Check());

        Assert.Equal("3", AddressableSettings.Instance.AssetVersion);
        Assert.Equal(ApiTestHost.StatusUrl + "?userId=&osType=2&appVersion=1.0.0&lang=ja", Assert.Single(_transport.Gets));
    }

    private const string BaseDialogViewLayer = Zuzi.UI.Common.Dialog.BaseDialogView.LayerDefault;

    /// <summary>
    /// Steps the engine until the task is done, so GetResult does not block, and it throws a
    /// failure as itself rather than wrapped in an AggregateException.
    /// </summary>
    private bool Check(CancellationToken token = default)
    {
        var check = Start(token);
        _api.Host.StepUntil(() => check.IsCompleted);
        return check.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Relies on Do having run the action by the time it returns; otherwise task would still be
    /// null here.
    /// </summary>
    private Task<bool> Start(CancellationToken token = default)
    {
        Task<bool>? task = null;
        _api.Host.Do(() => task = _api.Communicator.StatusCheckAsync(token));
        return task!;
    }

    /// <summary>
    /// A step runs while the key is down, so the engine can see the press before the release; the
    /// two later steps let the game react.
    /// </summary>
    private void PressBack()
    {
        _api.Host.Backend.PressKey(Key.Escape);
        _api.Host.Engine.Step();
        _api.Host.Backend.ReleaseKey(Key.Escape);
        _api.Host.Engine.Step(2);
    }
}
