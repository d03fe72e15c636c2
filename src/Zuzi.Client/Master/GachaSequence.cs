/*
 * Ties a GachaId and a Sequence number to a GachaRateId; it holds only the numbers, so finding the
 * rates is left to the caller.
 */
namespace Zuzi.Master;

/// <summary>A step of a gacha's rate sequence.</summary>
public sealed class GachaSequence
{
    public static readonly GachaSequence Null = new();

    public GachaSequence(int gachaId, int sequence, int gachaRateId)
    {
        GachaId = gachaId;
        Sequence = sequence;
        GachaRateId = gachaRateId;
    }

    private GachaSequence()
    {
    }

    public int GachaId { get; }

    public int Sequence { get; }

    public int GachaRateId { get; }
}
