using System.Collections;
using System.Reflection;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Model.Json;

namespace Zuzi.Tests.Model;

/// <summary>
/// Every record of the save document spells each member twice, once in its writer and once in its reader. Each
/// record is filled with a distinct value in every member a JSON document can hold, written, read into a fresh
/// record and compared member by member: a member the writer forgets, the reader forgets or the two spell apart
/// comes back different.
/// </summary>
public sealed class SaveRecordRoundTripTests
{
    /// <summary>Members that are deliberately not in the save, each with why. A member added here is a decision, not a mend.</summary>
    private static readonly HashSet<(Type Record, string Member)> Unsaved =
    [
        // Kept by the preferences and the sign-in answer, not by the save document.
        (typeof(PlayerInfo), "_termId"), (typeof(PlayerInfo), "_userId"), (typeof(PlayerInfo), "_accountCreatedAt"), (typeof(PlayerInfo), "_isAccountLinked"),
        // Worked out again from the saved members whenever the record is read.
        (typeof(BoardSize), "_width"), (typeof(BoardSize), "_height"), (typeof(BoardSize), "_xMin"), (typeof(BoardSize), "_yMin"),
        (typeof(Stamina), "_capacity"),
        // Judged afresh after every load: a saved mission reads back uncleared until the next board update, a limit
        // break is judged from the items held, an event's pass comes from the server's list.
        (typeof(MissionInfo), "<IsCleared>k__BackingField"),
        (typeof(ActorLevelInfo), "_canLimitBreak"),
        (typeof(TaskEventInfo<>), "<HasTicket>k__BackingField"),
        // Comes from the reward's master row, and a garden decoration is new only until the garden first shows it.
        (typeof(RewardInfo), "<Priority>k__BackingField"),
        (typeof(DecorationInfo), "<IsNew>k__BackingField"),
        // One line of a received-rewards result, shown and dropped: never a member of the save.
        (typeof(RewardReceiveInfo), "<IsNew>k__BackingField"), (typeof(RewardReceiveInfo), "<LimitBreakCount>k__BackingField"),
        // Once-a-second throttles, texts cached for the second they were made in, and a timer's lead within one run.
        (typeof(BubbleInfo), "_lastUpdateSec"), (typeof(SpawnerHolder), "_lastUpdateSec"), (typeof(CoolTime), "_chainedLeadMs"),
        (typeof(Stamina), "_chargeText"), (typeof(Stamina), "_chargeTextSeconds"), (typeof(Stamina), "_infiniteText"), (typeof(Stamina), "_infiniteTextSeconds"),
        // Scratch lists reused between calls.
        (typeof(BoardSize), "_crossIndexes"), (typeof(BoardInfo), "_indexBuffer"), (typeof(BoardInfo), "_symbolBuffer"),
        (typeof(Storage), "_indexBuffer"), (typeof(ScenarioHolder), "_buffer"), (typeof(SpawnerHolder), "_buffer"),
    ];

    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(IJsonRecord).Assembly.GetTypes()
                     .Where(t => typeof(IJsonRecord).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false })
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            data.Add(type);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryMemberOfTheRecordComesBackFromTheSave(Type record)
    {
        var filler = new Filler();
        var written = filler.Record(record, depth: 0);
        var json = JsonRecord.ToJson(written);

        var read = Create(record);
        JsonRecord.FromJson(json, read);

        var differences = new List<string>();
        Compare(record.Name, written, read, differences);
        Assert.True(differences.Count == 0, $"{record.Name} loses members through the save:\n{string.Join("\n", differences)}\n{json}");
        Assert.Equal(json, JsonRecord.ToJson(read));
    }

    private static IJsonRecord Create(Type record) =>
        record == typeof(DataStore)
            ? new DataStore(new TestHost())
            : (IJsonRecord)Activator.CreateInstance(record, nonPublic: true)!;

    private static IEnumerable<FieldInfo> SavedFields(Type record)
    {
        for (var type = record; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var declaring = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
                if (Filler.CanHold(field.FieldType) && !Unsaved.Contains((declaring, field.Name)))
                {
                    yield return field;
                }
            }
        }
    }

    private static void Compare(string path, object? expected, object? actual, List<string> differences)
    {
        if (expected is null || actual is null)
        {
            if (!Equals(expected, actual))
            {
                differences.Add($"{path}: wrote {Show(expected)}, read {Show(actual)}");
            }

            return;
        }

        switch (expected)
        {
            case IJsonRecord:
                foreach (var field in SavedFields(expected.GetType()))
                {
                    Compare($"{path}.{field.Name}", field.GetValue(expected), field.GetValue(actual), differences);
                }

                return;
            case IDictionary dictionary:
                var other = (IDictionary)actual;
                if (dictionary.Count != other.Count)
                {
                    differences.Add($"{path}: wrote {dictionary.Count} entries, read {other.Count}");
                    return;
                }

                foreach (DictionaryEntry entry in dictionary)
                {
                    Compare($"{path}[{entry.Key}]", entry.Value, other.Contains(entry.Key) ? other[entry.Key] : null, differences);
                }

                return;
            case IEnumerable items and not string:
                var left = items.Cast<object?>().ToList();
                var right = ((IEnumerable)actual).Cast<object?>().ToList();
                if (left.Count != right.Count)
                {
                    differences.Add($"{path}: wrote {left.Count} items, read {right.Count}");
                    return;
                }

                for (var i = 0; i < left.Count; i++)
                {
                    Compare($"{path}[{i}]", left[i], right[i], differences);
                }

                return;
            default:
                if (!Equals(expected, actual))
                {
                    differences.Add($"{path}: wrote {Show(expected)}, read {Show(actual)}");
                }

                return;
        }
    }

    private static string Show(object? value) => value?.ToString() ?? "null";

    /// <summary>Makes records whose every member holds a value of its own, none the default.</summary>
    private sealed class Filler
    {
        private int _next = 1;

        public static bool CanHold(Type type)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(decimal))
            {
                return type != typeof(IntPtr) && type != typeof(UIntPtr);
            }

            if (type.IsArray)
            {
                return CanHold(type.GetElementType()!);
            }

            if (typeof(IJsonRecord).IsAssignableFrom(type))
            {
                return !type.IsAbstract;
            }

            return type.IsGenericType && IsCollection(type.GetGenericTypeDefinition()) && type.GetGenericArguments().All(CanHold);
        }

        private static bool IsCollection(Type definition) =>
            definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) || definition == typeof(SortedDictionary<,>);

        public IJsonRecord Record(Type type, int depth)
        {
            var record = Create(type);
            foreach (var field in SavedFields(type))
            {
                field.SetValue(record, Value(field.FieldType, depth));
            }

            return record;
        }

        private object? Value(Type type, int depth)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            var n = _next++;
            if (type == typeof(bool))
            {
                return true;
            }

            if (type == typeof(string))
            {
                return "v" + n;
            }

            if (type.IsEnum)
            {
                // Distinct and, where the enum has more than one, never its first: dictionary keys must not collide.
                var values = Enum.GetValues(type);
                return values.GetValue(values.Length == 1 ? 0 : 1 + n % (values.Length - 1));
            }

            if (type == typeof(DateTime))
            {
                return DateTime.UnixEpoch.AddSeconds(n);
            }

            if (type == typeof(DateTimeOffset))
            {
                return DateTimeOffset.UnixEpoch.AddSeconds(n);
            }

            if (type.IsPrimitive || type == typeof(decimal))
            {
                return Convert.ChangeType(n, type, System.Globalization.CultureInfo.InvariantCulture);
            }

            if (typeof(IJsonRecord).IsAssignableFrom(type))
            {
                return depth > 3 ? Create(type) : Record(type, depth + 1);
            }

            // Two items each, so that a reader keeping only the first or the last one is caught.
            if (type.IsArray)
            {
                var array = Array.CreateInstance(type.GetElementType()!, 2);
                array.SetValue(Value(type.GetElementType()!, depth), 0);
                array.SetValue(Value(type.GetElementType()!, depth), 1);
                return array;
            }

            var collection = Activator.CreateInstance(type)!;
            var arguments = type.GetGenericArguments();
            for (var i = 0; i < 2; i++)
            {
                if (collection is IDictionary dictionary)
                {
                    dictionary.Add(Value(arguments[0], depth)!, Value(arguments[1], depth));
                }
                else
                {
                    type.GetMethod("Add")!.Invoke(collection, [Value(arguments[0], depth)]);
                }
            }

            return collection;
        }
    }
}
