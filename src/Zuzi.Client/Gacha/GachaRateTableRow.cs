/*
 * Turns one parsed line of the rate table into a rarity icon and a text for each remaining field,
 * and rejects a line whose first field is not an integer.
 */
using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One rarity's row of a rate table: its rarity mark, then its column texts.</summary>
public sealed class GachaRateTableRow : Behaviour
{
    public RarityIcon? RarityIcon { get; set; }

    public SceneTemplate? ColumnTemplate { get; set; }

    public SceneObject? Columns { get; set; }

    /// <exception cref="FormatException">The first field is not a rarity number.</exception>
    public void Setup(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // The count is tested first, so an empty row never reaches values[0]. "3" parses in any
        // culture; "Sr" or an empty field throws, even when there is no template to fill.
        if (values.Count == 0 || !int.TryParse(values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rarity))
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "the rate row \"{0}\" does not start with a rarity number", string.Join(",", values)));
        }

        RarityIcon?.Setup((Rarity)rarity);
        if (ColumnTemplate is null || Columns is null)
        {
            return;
        }

        // Field 0 went to the icon, hence the shift by one: "3,2.5%,10%" makes two columns, and i
        // = 0 reads "2.5%".
        ColumnTemplate.InstantiateTemplate<BaseText>(Columns, values.Count - 1, (i, text) =>
        {
            text.SceneObject.SetActive(true);
            text.SetText(values[i + 1]);
            if (text.SceneObject.GetComponent<LayoutElement>() is { } layout)
            {
                layout.FlexibleWidth = 1;
            }
        });
    }
}
