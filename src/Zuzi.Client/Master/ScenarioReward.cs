/*
 * Immutable row that ties a variant id to a scenario id; in the shared Null row all three ids are
 * zero.
 */
namespace Zuzi.Master;

/// <summary>An actor variant a story gives.</summary>
public sealed class ScenarioReward
{
    public static readonly ScenarioReward Null = new();

    public ScenarioReward(int id, int variantId, int scenarioId)
    {
        Id = id;
        VariantId = variantId;
        ScenarioId = scenarioId;
    }

    private ScenarioReward()
    {
    }

    public int Id { get; }

    public int VariantId { get; }

    public int ScenarioId { get; }
}
