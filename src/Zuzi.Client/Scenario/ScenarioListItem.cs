using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>
/// One story as a row: the telling character's icon, the title, and a lock, unread or achieved mark. A tap hands the
/// story to the holder, then the row shows the story's state again, since the tap may have changed it.
/// </summary>
public sealed class ScenarioListItem : BaseButton<ScenarioInfo>
{
    // Greyed, yet light enough to read on the row under its dark edge.
    public static readonly Color LockedTitle = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Color OpenTitle = new(1, 1, 1, 1);

    public BaseText? Title { get; set; }

    public Image? Icon { get; set; }

    public SceneObject? Locked { get; set; }

    public SceneObject? Achieved { get; set; }

    public SceneObject? UnRead { get; set; }

    public ActorAssetLoader? AssetLoader { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>Shows the player's story of that id, adding it unlocked to the save when the player does not hold it yet.</summary>
    public void Setup(int scenarioId)
    {
        var holder = (DataStore ?? throw new InvalidOperationException("the story row has no save to read")).ScenarioHolder;
        if (!holder.TryGet(scenarioId, out var info))
        {
            info = holder.Add(scenarioId, ScenarioLock.None);
        }

        Setup(info!);
    }

    public void Setup(ScenarioInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Value = info;
        if (Icon is not null)
        {
            Icon.Sprite = AssetLoader?.GetActorVariantIcon(info.Master.ActorVariantId);
        }

        Title?.SetText(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", info.ScenarioId).Localize());
        if (info.IsLocked)
        {
            Title?.SetTextColor(LockedTitle);
            Locked?.SetActive(true);
            UnRead?.SetActive(false);
            Achieved?.SetActive(info.IsAchieved);
        }
        else
        {
            Title?.SetTextColor(OpenTitle);
            Locked?.SetActive(false);
            UnRead?.SetActive(!info.IsRead);
            Achieved?.SetActive(false);
        }
    }

    protected override void OnTap()
    {
        base.OnTap();
        if (Value is { } info)
        {
            Setup(info);
        }
    }
}
