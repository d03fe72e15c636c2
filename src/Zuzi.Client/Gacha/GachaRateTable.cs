using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Gacha;

/// <summary>A rate table laid out from the server's comma-separated text: a title row, one row per rarity, the caution under them.</summary>
public sealed class GachaRateTable : Behaviour
{
    public BaseText? Caution { get; set; }

    public GachaRateTableHeader? Header { get; set; }

    public SceneTemplate? RowTemplate { get; set; }

    /// <summary>The column the header, the rows and the caution are stacked in.</summary>
    public SceneObject? Rows { get; set; }

    /// <exception cref="FormatException">A row does not start with a rarity number; the message names the row.</exception>
    public void Setup(string? caution, string csv)
    {
        Caution?.SetText(caution);
        var rows = CSVReader.ParseCSV(csv);
        if (rows.Count > 0)
        {
            Header?.Setup(rows[0]);
        }

        if (RowTemplate is not null && Rows is not null)
        {
            var count = Math.Max(0, rows.Count - 1);
            RowTemplate.InstantiateTemplate<GachaRateTableRow>(Rows, count, (i, row) =>
            {
                row.SceneObject.SetActive(true);
                row.Setup(rows[i + 1]);
            });
        }

        if (Caution is not null)
        {
            Caution.SceneObject.SiblingIndex = int.MaxValue;
        }
    }
}
