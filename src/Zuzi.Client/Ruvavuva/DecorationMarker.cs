using System.Globalization;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>Stands over one decoration point in edit mode and shows how many looks can be chosen there.</summary>
public sealed class DecorationMarker : BaseMarker<DecorationMarker>
{
    public BaseText? DecorationNum { get; set; }

    [Inject]
    public DataStore? DataStore { get; set; }

    public DecorationPoint? DecorationParent { get; private set; }

    /// <summary>The count last shown.</summary>
    public int Count { get; private set; }

    public void Setup(DecorationPoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        DecorationParent = point;
        var store = DataStore ?? throw new InvalidOperationException("the decoration marker of point " + point.PointId + " has no save to read");
        var count = store.DecorationHolder.GetUnlockedDecorationVariationByDecorationPointId(point.PointId, point.PointLevel, store.ScenarioHolder).Count;

        // The point's own first look counts as a choice when a story unlocks it.
        if (MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((point.PointId, 1), out var first) && first.TriggerScenarioId != 0)
        {
            count++;
        }

        Count = count;
        DecorationNum?.SetText(count.ToString(CultureInfo.InvariantCulture));
        SceneObject.Name = point.PointId.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (DecorationParent is { } point && DataStore is not null)
        {
            Setup(point);
        }
    }
}
