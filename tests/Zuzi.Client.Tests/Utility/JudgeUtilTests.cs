/*
 * Checks how JudgeUtil works out the progress, the target and the completion of a judge from
 * master rows and the player's save. The constructor installs both, and the tests then add actor
 * levels or discovered symbols to the same save and ask again by judge id. JudgeUtil keeps its
 * data store in static state, so Dispose has to take it out before the next test.
 */
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;
using Zuzi.Utility;

namespace Zuzi.Tests.Utility;

public sealed class JudgeUtilTests : GameStateTest
{
    private readonly DataStore _save;

    public JudgeUtilTests()
    {
        // Judge 1 asks for three actors at level 10, and the actor levels 110 to 113 stand at 10,
        // 12, 9 and 10. Judge 2 points at symbol group 7, which holds the five symbols 701 to 705.
        UseMaster(new MasterFixture()
            .Add(
                new Judge(1, JudgeType.ActorLevelCount, false, 10, 3, 0),
                new Judge(2, JudgeType.CompletedSymbolGroup, false, 7, 0, 0),
                new Judge(3, JudgeType.CompletedJudges, false, 5, 0, 6),
                new Judge(4, JudgeType.UserLevel, false, 4, 0, 0),
                new Judge(5, JudgeType.CompletedFlags, false, 0, 0, 0),
                new Judge(6, JudgeType.TotalMergeCount, false, 9, 0, 0))
            .Add(
                new ActorLevel(110, 1, 10, default, 0, 0, default, 0, 0),
                new ActorLevel(111, 2, 12, default, 0, 0, default, 0, 0),
                new ActorLevel(112, 3, 9, default, 0, 0, default, 0, 0),
                new ActorLevel(113, 4, 10, default, 0, 0, default, 0, 0))
            .Add(Enumerable.Range(1, 4).Select(i => new ActorVariant(i, i, default, default, 0, 0, 0, 0)).ToArray())
            .Add(Enumerable.Range(1, 5).Select(i => new Symbol(700 + i, 700 + i, 7, i, default, default, false, 0, 0)).ToArray()));
        _save = NewSave();
        JudgeUtil.SetDataStore(_save);
    }

    public override void Dispose()
    {
        JudgeUtil.SetDataStore(null);
        base.Dispose();
    }

    [Fact]
    public void ActorLevelCountNeedsEnoughActorsAtTheLevelOrAbove()
    {
        // Levels 10 and 12 count and 9 does not, which gives two of the three needed.
        Own(110, 111, 112);
        Assert.Equal(2, JudgeUtil.GetCurrentProgressCount(1));
        Assert.False(JudgeUtil.IsCompleted(1));

        // The fourth actor is at level 10 and is the third to qualify. GetActorCount ignores
        // levels, so it returns four.
        Own(113);
        Assert.True(JudgeUtil.IsCompleted(1));
        Assert.Equal(4, JudgeUtil.GetActorCount());
    }

    [Fact]
    public void ASymbolGroupCountsItsDiscoveredSymbolsAgainstAllOfThem()
    {
        foreach (var id in new[] { 701, 702, 703, 704 })
        {
            _save.SymbolHolder.TryDiscoverSymbol(id);
        }

        // The target is the size of the group in the master data, not a number from the judge row,
        // so four discoveries out of five leave it open.
        Assert.Equal(4, JudgeUtil.GetCurrentProgressCount(2));
        Assert.Equal(5, JudgeUtil.GetTargetCount(2));
        Assert.False(JudgeUtil.IsCompleted(2));
    }

    /// <summary>
    /// Completion compares progress with target, so a target of 0 is met by a progress of 0. Judge
    /// 6 gets target 0 in spite of its value 9, because its type has no way of counting a target.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, false, "進行値のカウント方法が未定義のJudgeType:CompletedJudges")]
    [InlineData(4, 0, 4, false, "進行値のカウント方法が未定義のJudgeType:UserLevel")]
    [InlineData(5, 0, 0, true, "目標値が0の条件判定：id=5")]
    [InlineData(6, 0, 0, true, "目標値のカウント方法が未定義のJudgeType:TotalMergeCount")]
    public void TypesWithoutACountReportItAndCountZero(int id, int progress, int target, bool completed, string line)
    {
        Assert.Equal(progress, JudgeUtil.GetCurrentProgressCount(id));
        Assert.Equal(target, JudgeUtil.GetTargetCount(id));
        Assert.Equal(completed, JudgeUtil.IsCompleted(id));
        Assert.Contains(EngineLines.Lines, entry => entry.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownJudgeLogsItsProgressAndFailsOnItsTarget()
    {
        // The progress lookup only logs the unknown id; the exception comes from the target
        // lookup.
        Assert.Throws<KeyNotFoundException>(() => JudgeUtil.IsCompleted(99));
        Assert.Contains(EngineLines.Lines, entry => entry.Contains("存在しないJudgeId:99", StringComparison.Ordinal));
        Assert.False(JudgeUtil.IsEnableJudge(0));
        Assert.True(JudgeUtil.IsEnableJudge(1));
    }

    private void Own(params int[] actorLevelIds)
    {
        foreach (var id in actorLevelIds)
        {
            _save.ActorHolder.AddActorLevel(new ActorLevelInfo(id, 0));
        }
    }
}
