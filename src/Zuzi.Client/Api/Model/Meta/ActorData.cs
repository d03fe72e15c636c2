/*
 * Serves as the value type of the MetaActors dictionaries that several requests carry.
 */
namespace Zuzi.Api.Model.Meta;

/// <summary>One owned actor variant's progress.</summary>
public sealed class ActorData
{
    public int MasterId { get; set; }

    public int Level { get; set; }

    public int LimitBreakCount { get; set; }

    public int StackCount { get; set; }
}
