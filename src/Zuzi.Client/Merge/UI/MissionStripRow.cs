/*
 * Fills a prebuilt row with one mission: the localized name of its actor, then one slot per
 * requested symbol. The three task lists are matched by index, so the frame, icon and count of one
 * slot must sit at the same position. Setup can run again on the same row with another mission,
 * because it rewrites the slots it shows and hides the others.
 */
using System.Globalization;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// A compact mission row of the strip: the asking character's name and up to three requested symbols with their
/// counts; an achieved request is framed in leaf green.
/// </summary>
public sealed class MissionStripRow : MissionListItemBase
{
    public const int MaximumTasks = 3;

    public static readonly Color Waiting = Color.FromBytes(235, 226, 214);
    public static readonly Color Achieved = Color.FromBytes(120, 186, 96);

    public MissionInfo? Mission { get; private set; }

    public BaseText? ActorName { get; set; }

    public IReadOnlyList<Image> TaskFrames { get; set; } = [];

    /// <summary>The requested symbols' pictures, one inside each frame.</summary>
    public IReadOnlyList<SymbolIcon> TaskIcons { get; set; } = [];

    public IReadOnlyList<BaseText> TaskCounts { get; set; } = [];

    /// <summary>
    /// Only the mission is read here; the three flags change nothing in this row.
    /// </summary>
    public override void Setup(MissionInfo mission, bool showPlayButton, bool isHorizontal, bool fadeIn)
    {
        ArgumentNullException.ThrowIfNull(mission);
        Mission = mission;
        SceneObject.Name = mission.MissionId.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        ActorName?.SetText(string.Format(CultureInfo.InvariantCulture, "actor.name_{0}", mission.ActorId).Localize());
        // The frames set the number of slots, and the icon and count lists may be shorter. With
        // three frames and two tasks, slots 0 and 1 show and slot 2 is hidden; tasks beyond the
        // last frame are not drawn.
        for (var i = 0; i < TaskFrames.Count; i++)
        {
            var shown = i < mission.TaskSymbols.Count;
            TaskFrames[i].SceneObject.SetActive(shown);
            if (i < TaskCounts.Count)
            {
                TaskCounts[i].SceneObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var task = mission.TaskSymbols[i];
            TaskFrames[i].Color = task.IsAchieved ? Achieved : Waiting;
            if (i < TaskIcons.Count)
            {
                TaskIcons[i].Setup(task.Symbol);
            }

            if (i < TaskCounts.Count)
            {
                TaskCounts[i].SetTextFormat("{0}/{1}", task.CurrentCount, task.RequiredCount);
            }
        }
    }
}
