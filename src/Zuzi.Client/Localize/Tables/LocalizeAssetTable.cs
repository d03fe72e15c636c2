namespace Zuzi.Localize.Tables;

public sealed class LocalizeAssetTable : LocalizeKeyTable<LocalizeAsset>
{
    public LocalizeAssetTable(LocalizeAsset[] rows)
        : base(rows, static row => row.Id)
    {
    }
}
