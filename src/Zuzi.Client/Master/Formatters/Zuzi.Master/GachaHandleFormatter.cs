/*
 * Lays out a GachaHandle, which points to its gacha by GachaId, as ten fields including two enums.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaHandleFormatter() : RecordFormatter<GachaHandle>(Layout)
{
    /// <summary>
    /// The enums sit at positions six and eight, with LimitCount between them; ItemId and Quantity
    /// follow CurrencyType. Shift both lists together when adding a field.
    /// </summary>
    private static readonly RecordLayout<GachaHandle> Layout = new RecordLayout<GachaHandle>(static v => new GachaHandle(v.Int(), v.Int(), v.Int(), v.Int(), v.Int(), v.Enum<GachaLimitType>(), v.Int(), v.Enum<CurrencyType>(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("GachaId", static r => r.GachaId)
        .Int("GroupId", static r => r.GroupId)
        .Int("Priority", static r => r.Priority)
        .Int("RollCount", static r => r.RollCount)
        .Enum("LimitType", static r => r.LimitType)
        .Int("LimitCount", static r => r.LimitCount)
        .Enum("CurrencyType", static r => r.CurrencyType)
        .Int("ItemId", static r => r.ItemId)
        .Int("Quantity", static r => r.Quantity);
}
