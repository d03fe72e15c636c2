/*
 * Checks that BubbleHolder numbers its bubbles, that a bubble runs out after the seconds given to
 * Create, and that listeners receive its countdown text. The tests set the millisecond clock and
 * the engine seconds separately through VirtualTime.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

[Collection(GlobalStateCollection.Name)]
public sealed class BubbleHolderTests : IDisposable
{
    private readonly VirtualTime _time = new(1_000_500);
    private readonly TestTexts _texts = new(TestTexts.Row("common.format_minutes", ":minute::second"));

    public void Dispose()
    {
        _texts.Dispose();
        _time.Dispose();
    }

    [Fact]
    public void HashesCountUpPerBoardAndABubbleLivesItsTradeLimit()
    {
        var holder = new BubbleHolder();

        var hash = holder.Create(60);

        Assert.Equal(BubbleHolder.InitialHash + 1, hash);
        Assert.True(BubbleHolder.IsBubbleHash(hash));
        var bubble = holder.Get(hash)!;
        // The start is cut down from 1 000 500 to 1 000 000, so the bubble ends at 1 060 000 and
        // has 59 500 ms left.
        Assert.Equal(59_500, bubble.CoolTime.TimeLeft);
        _time.Set(1_060_000);
        Assert.True(bubble.Tick());
        holder.RemoveByHash(hash);
        Assert.Null(holder.Get(hash));
        // Removing a bubble does not free its number.
        Assert.Equal(BubbleHolder.InitialHash + 2, holder.Create(60));
    }

    [Fact]
    public void ListenersHearTheCountdownOncePerEngineSecond()
    {
        var holder = new BubbleHolder();
        var bubble = holder.Get(holder.Create(60))!;
        var heard = new List<string>();
        bubble.AddBubbleUpdate(new Listener(heard));

        // 1.2 and 1.8 share an engine second. The millisecond clock stands still, so the text
        // stays at 00:59.
        _time.EngineSeconds = 1.2;
        bubble.Tick();
        _time.EngineSeconds = 1.8;
        bubble.Tick();
        _time.EngineSeconds = 2.1;
        bubble.Tick();

        Assert.Equal(["00:59", "00:59", "00:59"], heard);
    }

    private sealed class Listener(List<string> heard) : IBubbleUpdate
    {
        public void OnSpawnerUpdate(BubbleInfo bubble, string time) => heard.Add(time);
    }
}
