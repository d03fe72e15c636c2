/*
 * Exercises four holders of player progress against one small master data set: actors with their
 * limit breaks, discovered symbols, challenges and decorations. Each test creates its own holder
 * or actor record, changes it through the public calls and compares the resulting records, their
 * order or the logged lines. The ids passed in must match rows of the constructor's fixture unless
 * the test is about a missing row. Challenge tests must first set the static
 * ChallengeHolder.IsJudgeCompleted hook, which the base class clears again on disposal.
 */
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

/// <summary>The actor, symbol, challenge and decoration holders.</summary>
public sealed class CollectionHolderTests : GameStateTest
{
    public CollectionHolderTests()
    {
        // Several rows are deliberate edge cases: symbol group 30 has no symbols, challenges 3 and
        // 4 require each other, and challenge 5 requires 99, which has no row.
        UseMaster(new MasterFixture()
            .Add(new Actor(1, 0, 0))
            .Add(
                new ActorLevel(101, 11, 1, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0),
                new ActorLevel(102, 11, 2, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0),
                new ActorLevel(201, 12, 1, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0))
            .Add(new ActorVariant(11, 1, Rarity.R, VariantType.Base, 0, 0, 0, 0), new ActorVariant(12, 1, Rarity.Sr, VariantType.Costume, 0, 0, 0, 0))
            .Add(new LimitBreak(Rarity.R, 0, 3, 10), new LimitBreak(Rarity.R, 1, 2, 10))
            .Add(
                new Symbol(1, 0, 10, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(2, 0, 10, 2, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(3, 0, 20, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0))
            .Add(new SymbolGroup(10, 5, 0, 0), new SymbolGroup(20, 0, 0, 0), new SymbolGroup(30, 5, 0, 0))
            .Add(new AlbumReward(10, RewardType.Item, 1, 1))
            .Add(new Challenge(1, 0, 0, 100), new Challenge(2, 0, 1, 200), new Challenge(3, 0, 4, 300), new Challenge(4, 0, 3, 400), new Challenge(5, 0, 99, 500))
            .Add(new DecorationPointLevel(7, 1, 70, 500), new DecorationPointLevel(7, 2, 71, 501), new DecorationPointLevel(8, 1, 80, 500))
            .Add(new DecorationVariation(900, 0, 7, 2, 72, 9, 501), new DecorationVariation(901, 0, 7, 1, 73, 9, 0), new DecorationVariation(902, 0, 7, 5, 74, 9, 0)));
    }

    /// <summary>
    /// The first break of rarity R costs three duplicates and the second two. In the first row 1 +
    /// 5 = 6 held, 6 - 3 - 2 = 1 left after two breaks, and the table has no third row to go on
    /// with. One line is logged per break.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 2, 2)]
    [InlineData(0, 1, 1, 0, 0)]
    [InlineData(0, 3, 0, 1, 1)]
    public void DuplicatesBreakTheLimitAsOftenAsTheTableAllows(int stack, int added, int expectedStack, int expectedBreaks, int logLines)
    {
        var actor = new ActorLevelInfo(101, 0);
        actor.AddStack(stack);
        EngineLines.Lines.Clear();

        actor.AddStack(added);

        Assert.Equal((expectedStack, expectedBreaks), (actor.StackCount, actor.LimitBreakCount));
        Assert.Equal(logLines, EngineLines.Lines.Count(line => line.Contains("Limit break: 11", StringComparison.Ordinal)));
    }

    [Fact]
    public void MissingDuplicatesAreMadeUpWithLimitBreakItems()
    {
        var actor = new ActorLevelInfo(101, 0);
        actor.AddStack(1);

        // One of the three duplicates is held, and each of the two missing ones costs 10 items,
        // hence 20; 19 items are not enough.
        Assert.Equal(20, actor.GetNeedLimitBreakItemCount());
        actor.UpdateLimitBreakable(19);
        Assert.False(actor.CanLimitBreak);
        actor.UpdateLimitBreakable(20);
        Assert.True(actor.CanLimitBreak);
    }

    /// <summary>
    /// The cap is 5 + 5 * breaks, so two breaks give 15, and the fifth, reaching 30, is the last.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(2, 15, false)]
    [InlineData(4, 25, false)]
    [InlineData(5, 30, true)]
    public void TheLevelCapRisesFiveLevelsPerLimitBreak(int breaks, int maxLevel, bool isMax)
    {
        var actor = new ActorLevelInfo(101, 0);
        for (var i = 0; i < breaks; i++)
        {
            actor.LimitBreak(true);
        }

        Assert.Equal((maxLevel, isMax), (actor.MaxLevel, actor.IsMaxLimitBreak));
        Assert.False(actor.CanLevelUp);
    }

    [Fact]
    public void ALevelUpWithoutANextRowLeavesTheRecordWhereItIs()
    {
        var actor = new ActorLevelInfo(101, 0);

        actor.LevelUp();
        Assert.Equal(102, actor.ActorLevelId);
        // Row 102 is level 2 of variant 11 and there is no level 3 row, so the second call changes
        // nothing and does not throw.
        actor.LevelUp();
        Assert.Equal(102, actor.ActorLevelId);
    }

    [Fact]
    public void AddingAHeldVariantReplacesItsRecordAtTheEnd()
    {
        var holder = new ActorHolder();
        holder.AddActorLevel(new ActorLevelInfo(101, 0));
        holder.AddActorLevel(new ActorLevelInfo(201, 0));
        // 102 belongs to variant 11, as the held 101 does, so it takes that record's place even
        // though the level id differs.
        var replacement = new ActorLevelInfo(102, 0);

        holder.AddActorLevel(replacement);

        // The old record is removed and the new one appended, so an index into ActorLevels does
        // not survive a replacement.
        Assert.Equal([201, 102], holder.ActorLevels.Select(actor => actor.ActorLevelId));
        Assert.Same(replacement, holder.GetByVariantId(11));
        Assert.Empty(holder.GetActorsByRarity(Rarity.N));
    }

    [Fact]
    public void SymbolsAreDiscoveredOnceAndUnknownOnesAreRefused()
    {
        var holder = new SymbolHolder();

        Assert.True(holder.TryDiscoverSymbol(1));
        Assert.False(holder.TryDiscoverSymbol(1));
        // Symbol 77 has no master row: the result is false as for a known symbol, but an error
        // line is logged and nothing is recorded.
        Assert.False(holder.TryDiscoverSymbol(77));
        Assert.Equal([1], holder.DiscoveredSymbolIds);
        Assert.True(EngineLines.Contains("存在しないシンボルID : 77"));
    }

    [Fact]
    public void CountsFollowGroupsAndAlbumsAndACompletedGroupWaitsForItsReward()
    {
        var holder = new SymbolHolder();
        holder.TryDiscoverSymbol(1);
        holder.TryDiscoverSymbol(3);
        // Symbol 3 was discovered too, but its group 20 has category 0 and no album reward, and
        // the total stays at 1.
        Assert.Equal((1, 1, 1), (holder.GetDiscoveredCount(), holder.GetDiscoveredCountByGroupId(10), holder.GetDiscoveredCountByGroupCategoryId(5)));
        Assert.False(holder.HasReceivableReward());

        holder.TryDiscoverSymbol(2);
        Assert.True(holder.IsCompletedByGroupId(10));
        // A group without symbols is not complete, although none of its symbols is missing.
        Assert.False(holder.IsCompletedByGroupId(30));
        Assert.True(holder.HasReceivableReward());

        holder.AddReceivedGroupCompleteReward(10);
        // Recording the same group again must not throw or make the reward receivable once more.
        holder.AddReceivedGroupCompleteReward(10);
        Assert.False(holder.HasReceivableReward());
        Assert.True(EngineLines.Contains("symbol_group_id:10"));
    }

    [Fact]
    public void AChallengeSettlesItsPrerequisitesFirstAndCreatesItsOwnRecordFirst()
    {
        // Only the judge of challenge 1 passes; challenge 2 has judge 200 and remains in progress.
        ChallengeHolder.IsJudgeCompleted = judge => judge == 100;
        var holder = new ChallengeHolder();

        holder.UpdateStatus(Master.ChallengeTable.FindById(2));

        // The record of 2 is added before its prerequisite 1 is evaluated, which puts 2 first in
        // the list although 1 is settled first.
        Assert.Equal([(2, ChallengeStatus.InProgress), (1, ChallengeStatus.Unreceived)], holder.Challenges.Select(info => (info.Id, info.Status)));
    }

    [Fact]
    public void APrerequisiteCycleOrAMissingPrerequisiteIsReportedAndLeftUnopened()
    {
        // With each judge passing, only the prerequisites can keep a challenge closed, so 3, 4 and
        // 5 stay Unopened because of the cycle and the missing row.
        ChallengeHolder.IsJudgeCompleted = _ => true;
        var holder = new ChallengeHolder();

        holder.Update();

        Assert.Equal(ChallengeStatus.Unopened, holder.GetById(3)!.Status);
        Assert.Equal(ChallengeStatus.Unopened, holder.GetById(4)!.Status);
        Assert.Equal(ChallengeStatus.Unopened, holder.GetById(5)!.Status);
        Assert.True(EngineLines.Contains("cycle"));
        Assert.True(EngineLines.Contains("99のデータが存在しません"));
        // Challenges 1 and 2 are the two waiting for their reward. An empty status filter matches
        // nothing rather than everything.
        Assert.Equal(2, holder.GetCount([ChallengeStatus.Unreceived, ChallengeStatus.Received]));
        Assert.Equal(0, holder.GetCount([]));
    }

    [Fact]
    public void AClearedChallengeIsFinalAndOnlyAWaitingRewardCanBeReceived()
    {
        var judged = true;
        ChallengeHolder.IsJudgeCompleted = _ => judged;
        var holder = new ChallengeHolder();
        holder.UpdateStatus(Master.ChallengeTable.FindById(1));
        // The hook reads this captured variable, so the second update sees a failing judge. The
        // cleared status must survive it.
        judged = false;
        holder.UpdateStatus(Master.ChallengeTable.FindById(1));
        Assert.True(holder.CanReceive(1));

        holder.Receive(1);
        var error = Assert.Throws<InvalidOperationException>(() => holder.Receive(1));
        Assert.Equal("ID:1がReceivedの状態で受け取ろうとしました", error.Message);
        // An id without a record is passed over silently, whereas receiving a reward twice throws.
        holder.Receive(42);
    }

    [Fact]
    public void CleaningUpDropsRecordsOfRemovedChallengesAndEvaluatesNewOnes()
    {
        ChallengeHolder.IsJudgeCompleted = _ => false;
        var holder = new ChallengeHolder();
        holder.Challenges.Add(new ChallengeInfo(77, ChallengeStatus.Received));

        // Record 77 has no row in the challenge table and is dropped even though it was received;
        // the same call creates the missing record for 1.
        holder.Cleanup();

        Assert.Null(holder.GetById(77));
        Assert.Equal(ChallengeStatus.InProgress, holder.GetById(1)!.Status);
    }

    [Fact]
    public void AStoryPlacesItsVariationAsTheChosenDecorationOfTheLevelItRaises()
    {
        var holder = new DecorationHolder();

        // Story 500 brings points 7 and 8 to level 1 with decorations 70 and 80. Story 501 raises
        // point 7 to level 2 with decoration 71 and its variation 900, which makes three
        // decorations.
        holder.AddDecorationsByScenarioId(500, false);
        holder.AddDecorationsByScenarioId(501, true);

        Assert.True(holder.TryGetDecorationByPointId(7, out var shown));
        Assert.Equal((71, 900), (shown!.DecorationId, shown.VariationId));
        Assert.Equal(2, holder.Points.Single(point => point.PointId == 7).Level);
        Assert.Equal(3, holder.Decorations.Count);
    }

    [Fact]
    public void UnlockingALowerLevelsVariationMovesThePointBackAndASecondUnlockChangesNothing()
    {
        var holder = new DecorationHolder();
        holder.AddDecorationsByScenarioId(501, false);

        // Variation 901 belongs to level 1, so unlocking it takes point 7 back from the level 2
        // that story 501 gave it.
        holder.UnlockDecorationByVariationId(901);
        Assert.Equal(1, holder.Points.Single().Level);

        holder.UnlockDecorationByVariationId(901);
        holder.UnlockDecorationByVariationId(902);
        Assert.Equal(2, holder.DecorationVariations.Count);
        Assert.True(holder.CanCustomize(7));
        Assert.False(holder.CanCustomize(8));
    }

    [Fact]
    public void TheChoosableVariationsAreTheUnlockedOnesWhoseStoryIsCleared()
    {
        var holder = new DecorationHolder();
        holder.UnlockDecorationByVariationId(900);
        var scenarios = new ScenarioHolder();

        // Variation 900 is unlocked, but it depends on story 501, which the new ScenarioHolder has
        // not cleared.
        Assert.Empty(holder.GetUnlockedDecorationVariationByDecorationPointId(7, 2, scenarios));
        var none = holder.GetUnlockedDecorationVariationByDecorationPointId(7, 3, scenarios);
        // An empty answer is a new object on each call, not a shared one.
        Assert.NotSame(none, holder.GetUnlockedDecorationVariationByDecorationPointId(7, 3, scenarios));
        Assert.Equal((0, 0), (holder.DecorationVariations[0].DecorationId, holder.DecorationVariations[0].IconId));
    }
}
