using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The story reward teaser: the first story whose reward character the player does not own yet, with its icon. It is
/// decided each time it is enabled, and while it shows the tutorial may point at it.
/// </summary>
public sealed class ScenarioReward : Behaviour, ITutorialTarget
{
    private GameEntity? _target;

    public DataStore? DataStore { get; set; }

    public ActorAssetLoader? AssetLoader { get; set; }

    /// <summary>The teaser's visible part.</summary>
    public SceneObject? Root { get; set; }

    public BaseText? ScenarioName { get; set; }

    public Image? Icon { get; set; }

    /// <summary>The reward row the teaser shows; none while every reward is owned.</summary>
    public Zuzi.Master.ScenarioReward? Shown { get; private set; }

    public TargetType TargetType => TargetType.ScenarioReward;

    public int TargetId => 0;

    public RectTransform? GetRaycastTarget(int id) => null;

    public Vector3 GetUnmaskPosition() => new(Transform.GetCenterPosition(), 0);

    /// <summary>Shows the first story whose reward is not owned, offering itself to the tutorial, or hides.</summary>
    public void Refresh()
    {
        if (DataStore is not { } save)
        {
            return;
        }

        ReleaseTarget();
        var actors = save.ActorHolder;
        Shown = Master.MasterDataAccessor.Database.ScenarioRewardTable.All.FirstOrDefault(row => !actors.TryGetByVariantId(row.VariantId, out _));
        Root?.SetActive(Shown is not null);
        if (Shown is not { } reward)
        {
            return;
        }

        ScenarioName?.SetEntry(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", reward.ScenarioId));
        if (Icon is not null)
        {
            Icon.Sprite = AssetLoader?.GetActorVariantIcon(reward.VariantId);
        }

        // One target entity at a time, gone with the teaser: a target left behind would point the tutorial at a
        // teaser no longer shown.
        var game = Contexts.sharedInstance.game;
        _target = game.CreateEntity();
        _target.Retain(this);
        _target.AddTutorialTarget(this);
        game.SendTutorialTrigger(TriggerType.TargetActive);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseTarget();
    }

    private void ReleaseTarget()
    {
        if (_target is not { } target)
        {
            return;
        }

        _target = null;
        target.Release(this);
        target.Destroy();
    }
}
