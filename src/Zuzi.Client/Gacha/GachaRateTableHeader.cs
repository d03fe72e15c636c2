/*
 * Creates one text for each title and, where that text has a LayoutElement, sets its widths by
 * column index; without a template or a parent it does nothing.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>The title row of a rate table: the rarity column keeps its fixed width, the others share the rest.</summary>
public sealed class GachaRateTableHeader : Behaviour
{
    public const float RarityWidth = 116;

    public SceneTemplate? ColumnTemplate { get; set; }

    public SceneObject? Columns { get; set; }

    public void Setup(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (ColumnTemplate is null || Columns is null)
        {
            return;
        }

        ColumnTemplate.InstantiateTemplate<BaseText>(Columns, values.Count, (i, text) =>
        {
            text.SceneObject.SetActive(true);
            text.SetText(values[i]);
            if (text.SceneObject.GetComponent<LayoutElement>() is { } layout)
            {
                // Column 0 gets a preferred width of 116 and a flexible width of -1. Later columns
                // get -1 and 1, so they carry equal weight.
                layout.LayoutPriority = i == 0 ? 0 : 1;
                layout.FlexibleWidth = i == 0 ? -1 : 1;
                layout.PreferredWidth = i == 0 ? RarityWidth : -1;
            }
        });
    }
}
