using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>Leads along a chain of neighbouring maps to the furthest one already open, and shows its name.</summary>
public sealed class MoveMarker : BaseMarker<MoveMarker>
{
    public enum ArrowDirection
    {
        Right = 0,
        RightUpper = 1,
        Up = 2,
        LeftUpper = 3,
        Left = 4,
        LeftLower = 5,
        Down = 6,
        RightLower = 7,
    }

    public BaseText? Label { get; set; }

    /// <summary>Scene data for placing the label and arrow.</summary>
    public float LabelOffsetY { get; set; } = 90f;

    public SceneObject? Arrow { get; set; }

    public ArrowDirection Direction { get; set; }

    /// <summary>The chain of maps, from the nearest outwards.</summary>
    public IReadOnlyList<int> MoveMapIds { get; set; } = [];

    [Inject]
    public DataStore? DataStore { get; set; }

    /// <summary>The map a tap leads to; 0 when none is open.</summary>
    public int MoveMapId { get; private set; }

    public void Setup()
    {
        var holder = (DataStore ?? throw new InvalidOperationException("a move marker has no save to read")).ScenarioHolder;
        MoveMapId = 0;
        foreach (var mapId in MoveMapIds)
        {
            if (!new WarpInfo(mapId, MapAreas(mapId), holder).IsCleared)
            {
                break;
            }

            MoveMapId = mapId;
        }

        SceneObject.SetActive(MoveMapId > 0);
        Label?.SetEntry(string.Format(CultureInfo.InvariantCulture, "map.name_{0}", MoveMapId));
    }

    private static IEnumerable<Master.RuvavuvaArea> MapAreas(int mapId) =>
        Master.MasterDataAccessor.Database.RuvavuvaMapTable.FindById(mapId).GetAreas();
}
