using MessagePack;
using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Api.Model.Gacha;

/// <summary>One roll button of a gacha; <see cref="Update"/> works out what the button offers and what it costs.</summary>
public sealed class GachaHandleData
{
    private GachaHandle? master;

    /// <summary>Draws the button may still make; 0 when nothing limits it.</summary>
    [IgnoreMember]
    public int Remain { get; private set; }

    [IgnoreMember]
    public bool HasGachaLimit { get; private set; }

    [IgnoreMember]
    public bool HasHandleLimit { get; private set; }

    /// <summary>Whether a further roll may follow this one.</summary>
    [IgnoreMember]
    public bool CanContinue { get; private set; }

    /// <summary>The draws one roll makes: the button's own count, fewer when fewer are left.</summary>
    [IgnoreMember]
    public int RollCount { get; private set; }

    [IgnoreMember]
    public int Price { get; private set; }

    [IgnoreMember]
    public bool IsVisible { get; private set; }

    public int HandleId { get; set; }

    /// <summary>Draws already counted against the button's own limit.</summary>
    public int LastCount { get; set; }

    public long LastUpdatedAt { get; set; }

    /// <summary>The master row of <see cref="HandleId"/>, looked up once for the life of the record.</summary>
    [IgnoreMember]
    public GachaHandle Master => master ??= HandleId.ToGachaHandle();

    /// <summary>Adopts the counts of <paramref name="handleData"/> (which may be this record) and recomputes the button.</summary>
    public void Update(GachaData gachaData, GachaHandleData handleData)
    {
        LastCount = handleData.LastCount;
        LastUpdatedAt = handleData.LastUpdatedAt;
        HasGachaLimit = gachaData.HasLimit;
        var handleLimit = handleData.Master.LimitCount;
        HasHandleLimit = handleLimit > 0;
        if (HasGachaLimit)
        {
            // The gacha's limit decides alone; the button's own limit plays no part then.
            Remain = gachaData.GachaRemain;
            CanContinue = Remain > 0;
        }
        else if (handleLimit >= 1)
        {
            var left = handleLimit - LastCount;
            Remain = Math.Max(left, 0);
            CanContinue = left > 0;
        }
        else
        {
            Remain = 0;
            CanContinue = true;
        }

        RollCount = Remain >= 1 ? Math.Min(Remain, Master.RollCount) : Master.RollCount;
        Price = Master.Quantity * RollCount;
        IsVisible = Master.RollCount == 1 || !HasGachaLimit || Remain >= 2 || IsOnlyButtonOfItsCurrency(gachaData);
    }

    /// <summary>A multi-draw button of a nearly spent gacha shows only when no button of its currency came before it.</summary>
    private bool IsOnlyButtonOfItsCurrency(GachaData gachaData)
    {
        var currency = Master.CurrencyType;
        var count = 0;
        foreach (var handle in gachaData.GachaHandleInfos)
        {
            if (handle.Master.CurrencyType == currency)
            {
                count++;
            }
        }

        return count == 1;
    }
}
