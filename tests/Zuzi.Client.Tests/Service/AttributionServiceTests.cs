/*
 * Checks what the static attribution service sends by putting a recorder, which also writes to a
 * temporary file, in the place of its SDK, and checks the receiver's log lines through a recording
 * sink. The service and the log sink are shared by the whole process, so the constructor resets
 * the service before it installs the recorder, and Dispose clears both.
 */
using Zuzi.Ads;
using Zuzi.Debugging;
using Zuzi.Service;
using Zuzi.Tests.Debugging;

namespace Zuzi.Tests.Service;

/// <summary>The attribution service's once-per-process start, its events' keys in order, and the receiver's log lines.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AttributionServiceTests : IDisposable
{
    private readonly AttributionRecorder _recorder;
    private readonly string _file = Path.Combine(Path.GetTempPath(), "zuzi-attribution-" + Guid.NewGuid().ToString("N") + ".jsonl");

    public AttributionServiceTests()
    {
        AttributionService.Reset();
        _recorder = new AttributionRecorder(_file);
        AttributionService.Sdk = _recorder;
    }

    public void Dispose()
    {
        AttributionService.Reset();
        Logger.Sink = null;
        File.Delete(_file);
    }

    [Fact]
    public void TheServiceStartsOncePerProcessAndTheEventsCarryTheirKeysInOrder()
    {
        AttributionService.Initialize();
        // The repeated call must have no effect: one start is counted, and one start event leads
        // the list.
        AttributionService.Initialize();
        AttributionService.SendLoginEvent();
        AttributionService.SendTutorialClearEvent();
        AttributionService.SendReceiveAdsEvent(new AdReward("coin", -3), new AdInfo("unit", 0, "gacha", "dsp"));
        AttributionService.SendClearMainScenario(1002, 1);

        Assert.Equal(1, _recorder.StartCount);
        Assert.Equal(["start", "af_login", "af_tutorial_completion", "af_receive_ads_reward", "af_clear_main_scenario"], _recorder.Events.Select(e => e.Name));
        // The login event carries null, not an empty list of values.
        Assert.Null(_recorder.Events[1].Values);
        Assert.Equal(
            [new("reward_label", "coin"), new("reward_amount", "-3"), new("af_revenue", "0"), new("ads_placement", "gacha"), new("ads_dsp_name", "dsp")],
            _recorder.Events[3].Values!);
        Assert.Equal([new("af_scenario_id", "1002"), new("af_scenario_index", "1")], _recorder.Events[4].Values!);
        // One line per record: the start and the four events.
        Assert.Equal(5, File.ReadAllLines(_file).Length);
    }

    [Fact]
    public void TheReceiverLogsItsFourCallbacksWithALiteralYenN()
    {
        var sink = new RecordingLogSink();
        Logger.Sink = sink;
        var receiver = new AttributionMessageReceiver();

        receiver.onConversionDataSuccess("a");
        receiver.onConversionDataFail("b");
        receiver.onAppOpenAttribution("c");
        receiver.onAppOpenAttributionFailure("d");

        // The yen sign and the n are two ordinary characters, so cutting at the first real line
        // break keeps them and drops what follows. A line without a break would make the slice
        // throw.
        Assert.Equal(
            ["Info [Zuzi] On conversion data success¥na", "Error [Zuzi] On conversion data fail¥nb", "Info [Zuzi] On app open attribution¥nc", "Error [Zuzi] On app open attribution failure¥nd"],
            sink.Lines.Select(line => line[..line.IndexOf('\n')]));
    }
}
