/*
 * Reports spawns whose weight is negative or NaN, then spawners whose weights give no positive
 * total.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>A spawner must be able to draw: its spawns need a positive total weight, and no weight may be negative.</summary>
public sealed class SpawnerWeightCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        var spawns = content.Rows<Spawn>(nameof(Spawn)).ToLookup(s => s.Record.SpawnerId);
        foreach (var (row, spawn) in content.Rows<Spawn>(nameof(Spawn)).Where(s => s.Record.Weight < 0 || float.IsNaN(s.Record.Weight)))
        {
            errors.Add(nameof(Spawn), row, $"spawn of symbol {spawn.SymbolId} for spawner {spawn.SpawnerId} has the weight {spawn.Weight}");
        }

        foreach (var (row, spawner) in content.Rows<Spawner>(nameof(Spawner)))
        {
            // Negative weights count as 0 so they cannot cancel good ones: -5 and 3 total 3, not
            // -2. A spawner without spawns totals 0.
            var total = spawns[spawner.Id].Sum(s => Math.Max(0, s.Record.Weight));
            // Not the same as total <= 0: one NaN weight makes the total NaN, which fails both
            // comparisons, and only the negated form reports it.
            if (!(total > 0))
            {
                errors.Add(nameof(Spawner), row, $"spawner {spawner.Id} has no spawn with a positive weight");
            }
        }
    }
}
