/*
 * Turns a mission kind into a localized title and a background tint; TitleKeys supplies the
 * title's key and ColorUtil the colour.
 */
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Mission;

/// <summary>A mission block's title on the accent colour of its kind.</summary>
public sealed class MissionListGroupHeader : RecyclingCell
{
    public static readonly IReadOnlyDictionary<MissionType, string> TitleKeys = new Dictionary<MissionType, string>
    {
        [MissionType.Main] = "common.main_mission",
        [MissionType.Side] = "common.side_mission",
        [MissionType.Normal] = "common.normal_mission",
        [MissionType.Daily] = "common.daily_mission",
    };

    public Image? Background { get; set; }

    public BaseText? Title { get; set; }

    public void Setup(MissionType type)
    {
        // A kind without an entry in TitleKeys gets an empty title instead of an exception, which
        // also clears the text of an earlier Setup.
        Title?.SetText(TitleKeys.TryGetValue(type, out var key) ? key.Localize() : string.Empty);
        if (Background is not null)
        {
            Background.Color = ColorUtil.GetMissionAccentColor(type);
        }
    }
}
