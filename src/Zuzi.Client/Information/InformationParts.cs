/*
 * Builds the category mark of a news entry in code: one node holding a coloured, captioned plate
 * for each tag named in Category. Plate makes each of them inactive, and Category hands them to an
 * InformationCategory component on the same node, which list rows then set up with the tag of
 * their entry.
 */
using Zuzi.Api.Enum;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>Pieces the news list and the news detail share: the category plates.</summary>
public static class InformationParts
{
    public const float CategoryWidth = 170;
    public const float CategoryHeight = 44;

    /// <summary>One plate per tag, each its own colour with its localized name; the mark shows one of them.</summary>
    public static InformationCategory Category(SceneObject parent, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = UiLayout.Place(parent, "Category", x, y, CategoryWidth, CategoryHeight);
        return node.AddComponent(new InformationCategory
        {
            InformationMark = Plate(node, InformationTagType.Information, Color.FromBytes(47, 121, 184)),
            Important = Plate(node, InformationTagType.Important, Color.FromBytes(214, 58, 43)),
            Maintenance = Plate(node, InformationTagType.Maintenance, Color.FromBytes(113, 116, 132)),
            Bug = Plate(node, InformationTagType.Bug, Color.FromBytes(157, 105, 33)),
            Other = Plate(node, InformationTagType.Other, Color.FromBytes(72, 128, 64)),
        });
    }

    private static SceneObject Plate(SceneObject parent, InformationTagType tag, Color color)
    {
        var plate = UiParts.Block(parent, tag.ToString(), 0, 0, CategoryWidth, CategoryHeight, color).SceneObject;
        // The text key ends in the tag's number, not its name: a tag of value 3 reads
        // "information.tag_3". Renumbering the enum therefore needs the text entries renumbered
        // too.
        UiParts.Label(plate, "Label", 0, 0, CategoryWidth, CategoryHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("information.tag_" + ((int)tag).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The plates fill the same rectangle, so they start hidden; otherwise the last one added
        // would cover the rest.
        plate.SetActive(false);
        return plate;
    }
}
