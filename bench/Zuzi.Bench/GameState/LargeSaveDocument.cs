/*
 * Builds one large save as JSON text by appending fixed fragments and generated records to a
 * StringBuilder. Create walks the document from top to bottom, Join repeats a record with commas
 * between, and the small helpers each return one finished object. Values depend on nothing but the
 * index, so each call gives the same text. SaveDocumentBenchmarks compares this text with what the
 * restored store writes, so field order, spacing and number format must match the serializer's
 * exactly.
 */
using System.Globalization;
using System.Text;

namespace Zuzi.Bench.GameState;

/// <summary>
/// A save with every holder filled: 5 boards of 63 cells, 200 actors, 500 discovered symbols, 50 missions and
/// 10 events, written in the document's own layout.
/// </summary>
public static class LargeSaveDocument
{
    public static string Create()
    {
        // Starts with room for 1,048,576 characters, so the buffer need not grow again and again
        // while the records are appended.
        var text = new StringBuilder(1 << 20);
        text.Append("{\"<Version>k__BackingField\":\"1.2.0\",\"<UpdateAt>k__BackingField\":1700000000000,\"<TutorialId>k__BackingField\":-1,");
        text.Append("\"<PlayerInfo>k__BackingField\":{\"_currentLevel\":42,\"_enableActorTapVoice\":true,\"_itemHolder\":{\"_freeJewel\":1200,\"_paidJewel\":300,\"_point\":99999,\"_exp\":1234,");
        // The stamina's charge timer is written as running with three repeats, its infinite timer
        // as stopped.
        text.Append("\"_stamina\":{\"_value\":87,\"_plusCapacity\":10,\"_chargeTimer\":").Append(CoolTime(3)).Append(",\"_infiniteTimer\":").Append(CoolTime(0)).Append("},\"_items\":[");
        Join(text, 30, i => $"{{\"ItemId\":{i + 6},\"Count\":{i * 3}}}");
        text.Append("]}},\"<BoardInfos>k__BackingField\":[");
        Join(text, 5, Board);
        text.Append("],\"<ActorHolder>k__BackingField\":{\"<ActorLevels>k__BackingField\":[");
        // Spawner hashes run from 268435457 to 268435656, so each actor points at one of the first
        // 200 of the 220 spawners written below.
        Join(text, 200, i => $"{{\"_actorLevelId\":{211010101 + i},\"_stackCount\":{i % 3},\"_limitBreakCount\":{i % 5},\"_spawnerHash\":{268435457 + i}}}");
        text.Append("],\"<PlusSlot>k__BackingField\":2},\"<SymbolHolder>k__BackingField\":{\"_discoveredSymbolIds\":[");
        Join(text, 500, i => (100000 + i).ToString(CultureInfo.InvariantCulture));
        text.Append("],\"_receivedCompleteRewardsGroupId\":[");
        Join(text, 40, i => (500 + i).ToString(CultureInfo.InvariantCulture));
        text.Append("]},\"<SpawnerHolder>k__BackingField\":{\"_spawners\":[");
        // The board id cycles through 0 to 4, the ids of the five boards above. Hashes end at
        // 268435457 + 219 = 268435676, and the "_hashes" value after the list is one past that, so
        // a change to the count of 220 must move it too.
        Join(text, 220, i => $"{{\"_hash\":{268435457 + i},\"_boardId\":{i % 5},\"_spawnerId\":{i + 1},\"_spawnCount\":3,\"_totalSpawnCount\":{i * 7},\"_capacity\":1,\"_chargeCount\":1,\"_chargeTime\":5,\"_coolTime\":{CoolTime(2)},\"_dynamicSpawns\":[]}}");
        text.Append("],\"_hashes\":268435677},\"<MissionHolder>k__BackingField\":{\"<IsUnlockedNormalMission>k__BackingField\":true,\"<TutorialMissions>k__BackingField\":[");
        // The three lists hold 44 + 3 + 3 = 50 missions. Mission numbers from its index, so the
        // ids start again at 1 in each list.
        Join(text, 44, Mission);
        text.Append("],\"<NormalMissions>k__BackingField\":[");
        Join(text, 3, Mission);
        text.Append("],\"<DailyMissions>k__BackingField\":[");
        Join(text, 3, Mission);
        text.Append("],\"<DailyResetTime>k__BackingField\":1700006400000},\"<ChallengeHolder>k__BackingField\":{\"_challenges\":[");
        Join(text, 100, i => $"{{\"_challengeId\":{i + 1},\"_status\":{i % 4}}}");
        text.Append("]},\"<ScenarioHolder>k__BackingField\":{\"_scenarios\":[");
        Join(text, 80, i => $"{{\"_scenarioId\":{1000 + i},\"_missions\":[],\"_status\":{1 + (i % 3)},\"_scenarioLock\":0}}");
        text.Append("]},\"<DecorationHolder>k__BackingField\":{\"<Decorations>k__BackingField\":[");
        // Two decorations share each point: 6 and 7 both give point 3.
        Join(text, 60, i => $"{{\"<DecorationId>k__BackingField\":{i},\"<PointId>k__BackingField\":{i / 2},\"<VariationId>k__BackingField\":0}}");
        text.Append("],\"<Points>k__BackingField\":[");
        // Agrees with the decorations above: point 3 names decoration 6, whose own point is 6 / 2
        // = 3.
        Join(text, 30, i => $"{{\"<DecorationId>k__BackingField\":{i * 2},\"<PointId>k__BackingField\":{i},\"<Level>k__BackingField\":2}}");
        text.Append("],\"_decorationVariations\":[");
        Join(text, 20, i => $"{{\"<Id>k__BackingField\":{i},\"<IsNew>k__BackingField\":false}}");
        text.Append("]},\"<ShopHolder>k__BackingField\":{\"<GoodsGroups>k__BackingField\":[");
        // Goods ids come from the group's index: group 3 holds goods 30, with 3 remaining, and
        // goods 31, with none.
        Join(text, 12, i => $"{{\"<GoodsGroupId>k__BackingField\":{i},\"<GoodsInfos>k__BackingField\":[{{\"<GoodsId>k__BackingField\":{i * 10},\"<Sequence>k__BackingField\":0,\"<Remain>k__BackingField\":3}},{{\"<GoodsId>k__BackingField\":{(i * 10) + 1},\"<Sequence>k__BackingField\":1,\"<Remain>k__BackingField\":0}}],\"<ResetTime>k__BackingField\":1700086400000,\"<IsSelling>k__BackingField\":true,\"<IsNew>k__BackingField\":false}}");
        text.Append("]},\"<EventHolder>k__BackingField\":{\"_isUnlockedScenarioEvent\":true,\"_bingoEvents\":[");
        // Event ids stay apart by kind: 10 to 12 here, 20 to 22 for scenario events, 30 to 32 for
        // point events and 40 for the vote, ten in all.
        Join(text, 3, Bingo);
        text.Append("],\"_scenarioEvents\":[");
        Join(text, 3, StoryEvent);
        text.Append("],\"_pointEvents\":[");
        Join(text, 3, PointEvent);
        text.Append("],\"_voteEvents\":[{\"_eventId\":40}]},\"<UnlockedAreaIds>k__BackingField\":[1,2,3,4,5,6,7,8]}");
        return text.ToString();
    }

    /// <summary>
    /// A timer cools only when it has repeats left. Its end time is the document's update time plus
    /// the 120,000 ms duration.
    /// </summary>
    private static string CoolTime(int repeat) =>
        $"{{\"_endTime\":1700000120000,\"_durationMs\":120000,\"_repeatCount\":{repeat},\"_isCooling\":{(repeat > 0 ? "true" : "false")}}}";

    private static string Board(int boardId)
    {
        var text = new StringBuilder();
        text.Append($"{{\"<BoardId>k__BackingField\":{boardId},\"<BoardSize>k__BackingField\":{{\"<CellSize>k__BackingField\":{{\"x\":116,\"y\":116}},\"<GridSize>k__BackingField\":{{\"x\":7,\"y\":9}}}},\"<Symbols>k__BackingField\":[");
        // The 7 by 9 grid needs 63 cells. Every fourth cell has symbol id 0, and the hash is
        // picked apart from that, with the test for 9 before the one for 7: cell 7 gets id 100007
        // and hash 2147483648, cell 36 gets id 0 and hash 268435493. The hashes are unsigned
        // because 2147483648 does not fit an int.
        Join(text, 63, i => $"{{\"<SymbolId>k__BackingField\":{(i % 4 == 0 ? 0 : 100000 + i)},\"<Hash>k__BackingField\":{(i % 9 == 0 ? 268435457u + (uint)i : i % 7 == 0 ? 2147483648u : 0u)}}}");
        text.Append("],\"<Storage>k__BackingField\":{\"<Slots>k__BackingField\":[");
        Join(text, 8, i => $"{{\"<Index>k__BackingField\":{i},\"<Symbol>k__BackingField\":{{\"<SymbolId>k__BackingField\":{100000 + i},\"<Hash>k__BackingField\":0}}}}");
        text.Append("]},\"<RewardBox>k__BackingField\":{\"_entries\":[");
        Join(text, 10, i => $"{{\"_symbolId\":{100000 + i},\"_priority\":{i * 100}}}");
        text.Append("]},\"<BubbleHolder>k__BackingField\":{\"_bubbles\":[");
        // Hashes run from 536870913 to 536870915, and the "_hashes" value that follows is one past
        // the last.
        Join(text, 3, i => $"{{\"_hash\":{536870913 + i},\"_coolTime\":{CoolTime(0)}}}");
        text.Append("],\"_hashes\":536870916}}");
        return text.ToString();
    }

    /// <summary>
    /// Index 7 gives mission id 8, type 1 + 7 % 5 = 3 and daily index 1.
    /// </summary>
    private static string Mission(int i) =>
        $"{{\"_missionId\":{i + 1},\"_eventId\":0,\"_missionType\":{1 + (i % 5)},\"_isActive\":true,\"_dailyIndex\":{i % 3},\"_reloadTime\":0}}";

    private static string Reward(int i) => $"{{\"_id\":{i},\"_rewardType\":3,\"_quantity\":2,\"_received\":false}}";

    private static string Bingo(int i)
    {
        var text = new StringBuilder();
        text.Append($"{{\"_eventId\":{10 + i},\"_isNew\":false,\"_status\":1,\"_sheetNum\":2,\"_squares\":[");
        // Even squares are filled, which makes 13 of the 25.
        Join(text, 25, square => $"{{\"_symbolId\":{100000 + square},\"_quantity\":2,\"_isFilled\":{(square % 2 == 0 ? "true" : "false")}}}");
        text.Append("]}");
        return text.ToString();
    }

    private static string StoryEvent(int i)
    {
        var text = new StringBuilder();
        text.Append($"{{\"_eventId\":{20 + i},\"_isNew\":false,\"_isLocked\":false,\"_isReplay\":true,\"_endTime\":1700100000000,\"_tasks\":[");
        // Each task repeats its event's id and nests a whole mission. Reward ids slide with the
        // task: task 0 has normal rewards 0 and 1 and pass reward 2, task 1 has 1 and 2, then 3.
        Join(text, 10, task => $"{{\"_eventId\":{20 + i},\"_sequence\":{task + 1},\"_isNormalReplay\":true,\"_isPassReplay\":false,\"_mission\":{Mission(task)},\"_normalRewards\":[{Reward(task)},{Reward(task + 1)}],\"_passRewards\":[{Reward(task + 2)}],\"_status\":{task % 3}}}");
        text.Append("]}");
        return text.ToString();
    }

    private static string PointEvent(int i)
    {
        var text = new StringBuilder();
        text.Append($"{{\"_eventId\":{30 + i},\"_isNew\":false,\"_isLocked\":true,\"_endTime\":1700200000000,\"_tasks\":[");
        // The sequence counts from 1 and the index from 0, while the point offset climbs by ten
        // from 0 to 90.
        Join(text, 10, task => $"{{\"_eventId\":{30 + i},\"_sequence\":{task + 1},\"_index\":{task},\"_normalRewards\":[{Reward(task)}],\"_passRewards\":[{Reward(task + 1)}],\"_status\":{task % 3},\"_pointOffset\":{task * 10}}}");
        text.Append("]}");
        return text.ToString();
    }

    /// <summary>
    /// Calls the item function with 0 to count - 1 and writes only the items, so the caller must
    /// write the brackets around them. A count of zero writes nothing, which leaves an empty array.
    /// </summary>
    private static void Join(StringBuilder text, int count, Func<int, string> item)
    {
        for (var i = 0; i < count; i++)
        {
            // The comma goes before each item but the first, so none trails the last one, which
            // JSON would not allow.
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(item(i));
        }
    }
}
