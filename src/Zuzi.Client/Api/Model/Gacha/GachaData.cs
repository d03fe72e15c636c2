using MessagePack;
using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Api.Model.Gacha;

/// <summary>One gacha and how much of its limit is used; the client attaches the gacha's roll buttons to it.</summary>
public sealed class GachaData
{
    private Master.Gacha? master;

    /// <summary>The roll buttons of this gacha in response order, attached by <see cref="AttachHandles"/>; never on the wire.</summary>
    [IgnoreMember]
    public List<GachaHandleData> GachaHandleInfos { get; } = [];

    public int MasterId { get; set; }

    /// <summary>Draws already counted against the gacha's limit.</summary>
    public int LastCount { get; set; }

    public long LastUpdatedAt { get; set; }

    /// <summary>The master row of <see cref="MasterId"/>, looked up once for the life of the record.</summary>
    [IgnoreMember]
    public Master.Gacha Master => master ??= MasterId.ToGacha();

    [IgnoreMember]
    public bool HasLimit => Master.LimitCount > 0;

    /// <summary>The draws left under the gacha's limit, never below 0; 0 without a limit.</summary>
    [IgnoreMember]
    public int GachaRemain => HasLimit ? Math.Max(0, Master.LimitCount - LastCount) : 0;

    /// <summary>
    /// Attaches each roll button to its gacha and computes it, gacha by gacha in response order. A button is computed
    /// right after it is attached, so it sees only the buttons of its gacha that came before it; a button whose gacha
    /// is not listed stays as it came. Missing lists attach nothing.
    /// </summary>
    public static void AttachHandles(List<GachaData>? gachaInfos, List<GachaHandleData>? gachaHandleInfos)
    {
        if (gachaInfos is null || gachaHandleInfos is null)
        {
            return;
        }

        foreach (var gacha in gachaInfos)
        {
            foreach (var handle in gachaHandleInfos)
            {
                if (handle.Master.GachaId == gacha.MasterId)
                {
                    gacha.GachaHandleInfos.Add(handle);
                    handle.Update(gacha, handle);
                }
            }
        }
    }
}
