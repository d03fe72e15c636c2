using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.LocalServer.Gacha;

/// <summary>
/// What one draw of a gacha can give and how likely each is, under the rate id its sequence rows name for the draw's
/// position in the roll (see <see cref="RateIdOf"/>). A rate row splits its weight evenly over the gacha's actors of its rarity and pickup flag; a row that
/// matches no actor is left out, and a gacha without any usable row draws all its actors alike.
/// </summary>
public sealed class GachaOdds
{
    private readonly List<Entry> _entries;

    private GachaOdds(List<Entry> entries, double total)
    {
        _entries = entries;
        Total = total;
    }

    /// <summary>One actor the draw can give, its rarity and pickup flag, and its share of <see cref="Total"/>.</summary>
    public readonly record struct Entry(int VariantId, Rarity Rarity, bool IsPickup, double Weight);

    public IReadOnlyList<Entry> Entries => _entries;

    public double Total { get; }

    /// <summary>The odds of a draw under a rate id; none when the gacha has no actor to give.</summary>
    public static GachaOdds? Of(MemoryDatabase database, int gachaId, int rateId)
    {
        ArgumentNullException.ThrowIfNull(database);
        var actors = new List<(int VariantId, Rarity Rarity, bool IsPickup)>();
        foreach (var lottery in database.GachaLotteryTable.FindByGachaId(gachaId))
        {
            if (database.ActorVariantTable.TryFindById(lottery.VariantId, out var variant))
            {
                actors.Add((variant.Id, variant.Rarity, lottery.IsPickup));
            }
        }

        if (actors.Count == 0)
        {
            return null;
        }

        var entries = new List<Entry>();
        foreach (var rate in database.GachaRateTable.All)
        {
            if (rate.Id != rateId || rate.Weight <= 0)
            {
                continue;
            }

            var matching = actors.FindAll(actor => actor.Rarity == rate.Rarity && actor.IsPickup == rate.IsPickup);
            foreach (var actor in matching)
            {
                entries.Add(new Entry(actor.VariantId, actor.Rarity, actor.IsPickup, rate.Weight / (double)matching.Count));
            }
        }

        if (entries.Count == 0)
        {
            entries.AddRange(actors.Select(static actor => new Entry(actor.VariantId, actor.Rarity, actor.IsPickup, 1)));
        }

        // Rarest first, pickups before the rest: the order the rate tables are read in.
        entries.Sort(static (a, b) => a.Rarity != b.Rarity ? b.Rarity.CompareTo(a.Rarity) : a.IsPickup != b.IsPickup ? b.IsPickup.CompareTo(a.IsPickup) : a.VariantId.CompareTo(b.VariantId));
        return new GachaOdds(entries, entries.Sum(static entry => entry.Weight));
    }

    /// <summary>
    /// The rate id of the <paramref name="position"/>-th draw (from 1) of a roll: the gacha's sequence row with the
    /// largest step that divides the position (a step of 1 is every draw, 10 every tenth); without one, the gacha's id.
    /// </summary>
    public static int RateIdOf(MemoryDatabase database, int gachaId, int position)
    {
        ArgumentNullException.ThrowIfNull(database);
        var step = 0;
        var rateId = gachaId;
        foreach (var sequence in database.GachaSequenceTable.All)
        {
            if (sequence.GachaId == gachaId && sequence.Sequence > step && position % sequence.Sequence == 0)
            {
                step = sequence.Sequence;
                rateId = sequence.GachaRateId;
            }
        }

        return rateId;
    }

    public Entry Draw(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var point = random.NextDouble() * Total;
        foreach (var entry in _entries)
        {
            point -= entry.Weight;
            if (point < 0)
            {
                return entry;
            }
        }

        return _entries[^1];
    }

    /// <summary>An entry's chance in percent.</summary>
    public double Percent(double weight) => weight * 100 / Total;
}
