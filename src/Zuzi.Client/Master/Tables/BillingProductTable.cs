/*
 * Finds billing products by id or by store product id, each always paired with an OS type because
 * the same product can have a row per platform. FindById and FindByProductId fill in the running
 * device's OS type and go through the pair lookups. FindAll uses no index and filters the rows
 * instead.
 */
using System.Diagnostics.CodeAnalysis;
using Zuzi.Device;

namespace Zuzi.Master.Tables;

public sealed class BillingProductTable : SortedTable<BillingProduct>
{
    private readonly TableIndex<BillingProduct, (int Id, int OsType)> primaryIndex;
    private readonly TableIndex<BillingProduct, (int OsType, string? ProductId)> secondaryIndex1;

    public BillingProductTable(BillingProduct[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.Id, x.OsType));
        // Without this comparer the tuple's default order would compare the strings by culture, so
        // the order could differ between devices.
        secondaryIndex1 = Secondary(static x => (x.OsType, x.ProductId), ProductKeyComparer.Instance);
    }

    public BillingProduct FindByIdAndOsType((int Id, int OsType) key) => primaryIndex.FindUnique(key);

    public RowRange<BillingProduct> FindRangeByIdAndOsType((int Id, int OsType) min, (int Id, int OsType) max, bool ascendant = true) =>
        primaryIndex.FindUniqueRange(min, max, ascendant);

    public BillingProduct FindByOsTypeAndProductId((int OsType, string? ProductId) key) => secondaryIndex1.FindUnique(key);

    /// <summary>
    /// Returns false for an unknown pair, where FindByOsTypeAndProductId throws.
    /// </summary>
    public bool TryFindByOsTypeAndProductId((int OsType, string? ProductId) key, [MaybeNullWhen(false)] out BillingProduct result) => secondaryIndex1.TryFindUnique(key, out result);

    /// <summary>The products of this platform with a non-negative id, ascending by id.</summary>
    public List<BillingProduct> FindAll()
    {
        var osType = (int)DeviceInfo.OsType;
        // Scans the whole table and builds a new list on each call; the result is empty when no
        // row passes.
        return All.Where(product => product.OsType == osType && product.Id >= 0).OrderBy(product => product.Id).ToList();
    }

    /// <exception cref="KeyNotFoundException">This platform has no product of that id.</exception>
    public BillingProduct FindById(int id) => FindByIdAndOsType((id, (int)DeviceInfo.OsType));

    /// <exception cref="KeyNotFoundException">This platform has no product of that store id.</exception>
    public BillingProduct FindByProductId(string productId) => FindByOsTypeAndProductId(((int)DeviceInfo.OsType, productId));

    /// <summary>Store product ids compare by character code, never by the current culture.</summary>
    private sealed class ProductKeyComparer : IComparer<(int OsType, string? ProductId)>
    {
        public static readonly ProductKeyComparer Instance = new();

        public int Compare((int OsType, string? ProductId) x, (int OsType, string? ProductId) y)
        {
            var order = x.OsType.CompareTo(y.OsType);
            // The product id decides only within one OS type: (1, "b") sorts before (2, "a"), and
            // (1, "B") before (1, "a"). A null id sorts before any string.
            return order != 0 ? order : string.CompareOrdinal(x.ProductId, y.ProductId);
        }
    }
}
