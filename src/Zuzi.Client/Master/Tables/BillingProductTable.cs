using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class BillingProductTable : SortedTable<BillingProduct>
{
    private readonly TableIndex<BillingProduct, (int Id, int OsType)> primaryIndex;
    private readonly TableIndex<BillingProduct, (int OsType, string? ProductId)> secondaryIndex1;

    public BillingProductTable(BillingProduct[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => (x.Id, x.OsType));
        secondaryIndex1 = Secondary(static x => (x.OsType, x.ProductId), ProductKeyComparer.Instance);
    }

    public BillingProduct FindByIdAndOsType((int Id, int OsType) key) => primaryIndex.FindUnique(key);

    public RowRange<BillingProduct> FindRangeByIdAndOsType((int Id, int OsType) min, (int Id, int OsType) max, bool ascendant = true) =>
        primaryIndex.FindUniqueRange(min, max, ascendant);

    public BillingProduct FindByOsTypeAndProductId((int OsType, string? ProductId) key) => secondaryIndex1.FindUnique(key);

    public bool TryFindByOsTypeAndProductId((int OsType, string? ProductId) key, [MaybeNullWhen(false)] out BillingProduct result) => secondaryIndex1.TryFindUnique(key, out result);

    /// <summary>Store product ids compare by character code, never by the current culture.</summary>
    private sealed class ProductKeyComparer : IComparer<(int OsType, string? ProductId)>
    {
        public static readonly ProductKeyComparer Instance = new();

        public int Compare((int OsType, string? ProductId) x, (int OsType, string? ProductId) y)
        {
            var order = x.OsType.CompareTo(y.OsType);
            return order != 0 ? order : string.CompareOrdinal(x.ProductId, y.ProductId);
        }
    }
}
