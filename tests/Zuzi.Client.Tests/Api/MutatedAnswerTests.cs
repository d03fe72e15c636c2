/*
 * Serializes one randomly filled record of each listed response type, then repeatedly damages a
 * copy and decodes it. Mutate makes the damage, and the test counts the decodes that succeed and
 * collects any exception other than the serializer's own. Fixed seeds make the sequence of damages
 * repeatable, so a failure can be met again.
 */
using System.Globalization;
using MessagePack;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Test;
using Zuzi.Api.Model.Top;
using static Zuzi.Tests.Api.ApiBytes;

namespace Zuzi.Tests.Api;

/// <summary>
/// Damaged answers of the largest responses either decode or fail with the serializer's exception, and never hang.
/// The full hundred thousand take about two seconds, so the suite runs them all; ZUZI_API_MUTATIONS sets another count.
/// </summary>
public class MutatedAnswerTests
{
    private const int SuiteMutations = 100_000;

    private static readonly byte[] Interesting = [0x00, 0x7F, 0x80, 0x8F, 0x90, 0x9F, 0xA0, 0xBF, 0xC0, 0xC1, 0xC2, 0xC3, 0xC4, 0xC5, 0xC6, 0xC7, 0xCA, 0xCB, 0xCC, 0xCF, 0xD3, 0xD4, 0xD8, 0xD9, 0xDA, 0xDB, 0xDC, 0xDD, 0xDE, 0xDF, 0xE0, 0xFF];

    private static readonly Type[] LargestResponses =
    [
        typeof(SignInResponse), typeof(RollGachaResponse), typeof(LoadGachaDataResponse), typeof(LoadTopDataResponse),
        typeof(ReceiveInformationPresentMultiResponse), typeof(TestReflectResponse),
    ];

    /// <summary>
    /// NumberStyles.None takes digits only, so a missing value, "-5" or "1 000" falls back to the
    /// suite's count.
    /// </summary>
    private static int Mutations =>
        int.TryParse(Environment.GetEnvironmentVariable("ZUZI_API_MUTATIONS"), NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : SuiteMutations;

    [Fact]
    public async Task DamagedAnswersDecodeOrFailCleanly()
    {
        // Runs on the thread pool so that the wait below can time out; a decode that hung on the
        // test's own thread could not be interrupted.
        var run = Task.Run(() =>
        {
            var random = new Random(17);
            var originals = LargestResponses.Select((type, i) => (type, bytes: MessagePackSerializer.Serialize(type, new RandomRecords(100 + i).Record(type), Options))).ToArray();
            var failures = new List<string>();
            var decoded = 0;
            // Five failures are enough to report, so the loop ends early then.
            for (var i = 0; i < Mutations && failures.Count < 5; i++)
            {
                // Takes the types in turn: with six of them, round 7 damages the second.
                var (type, bytes) = originals[i % originals.Length];
                var mutated = Mutate(bytes, random);
                try
                {
                    MessagePackSerializer.Deserialize(type, mutated, Options);
                    decoded++;
                }
                catch (MessagePackSerializationException)
                {
                }
                catch (Exception other)
                {
                    // The hex text lets a maintainer decode the same bytes alone.
                    failures.Add($"{type.Name} {Convert.ToHexString(mutated)}: {other}");
                }
            }

            return (failures, decoded);
        });

        var (failures, decoded) = await run.WaitAsync(TimeSpan.FromMinutes(5));

        Assert.Empty(failures);
        // Both outcomes must occur, at least one decode and one rejection, so the count has to be
        // two or more.
        Assert.InRange(decoded, 1, Mutations - 1);
    }

    /// <summary>One to three damages: a changed byte, a type code planted, a cut, a byte added or dropped, a slice repeated.</summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        // Works on a copy, because the original is damaged afresh in later rounds.
        var bytes = new List<byte>(original);
        // The upper bound is exclusive, giving 1 to 3; a cut at position 0 empties the list and
        // ends the loop early.
        for (var damage = random.Next(1, 4); damage > 0 && bytes.Count > 0; damage--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    // Flips exactly one bit, so the byte always changes.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = Interesting[random.Next(Interesting.Length)];
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.Insert(at, Interesting[random.Next(Interesting.Length)]);
                    break;
                case 4:
                    bytes.RemoveAt(at);
                    break;
                default:
                    // Clipped to the bytes that remain: at position 98 of 100, a draw of 20
                    // repeats 2 bytes.
                    var length = Math.Min(random.Next(1, 32), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
            }
        }

        return [.. bytes];
    }
}
