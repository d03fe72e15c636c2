using System.Numerics;
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>A board's geometry: one cell's size in pixels and the grid of columns by rows.</summary>
public sealed class BoardSize : IJsonRecord
{
    public const float DefaultCellSize = 116f;
    public const int DefaultColumns = 7;
    public const int DefaultRows = 9;

    public Vector2 CellSize { get; private set; } = new(DefaultCellSize, DefaultCellSize);

    public Vector2Int GridSize { get; private set; } = new(DefaultColumns, DefaultRows);

    public int Count => GridSize.X * GridSize.Y;

    // The board rectangle in world units (100 pixels per unit); not stored, rebuilt by Apply after every read.
    private const float PixelsToWorld = 0.01f;

    private readonly List<int> _crossIndexes = new(4);
    private float _xMin;
    private float _yMin;
    private float _width;
    private float _height;

    public BoardSize()
    {
    }

    /// <summary>A copy of the stored values with its rectangle rebuilt, so a board never moves its layout's rectangle.</summary>
    public BoardSize(BoardSize other)
    {
        ArgumentNullException.ThrowIfNull(other);
        CellSize = other.CellSize;
        GridSize = other.GridSize;
        Apply();
    }

    public BoardSize(Vector2 cellSize, Vector2Int gridSize)
    {
        CellSize = cellSize;
        GridSize = gridSize;
        Apply();
    }

    /// <summary>Rebuilds the rectangle centred on the origin; run after every read of the record.</summary>
    public void Apply()
    {
        _width = CellSize.X * GridSize.X * PixelsToWorld;
        _height = CellSize.Y * GridSize.Y * PixelsToWorld;
        _xMin = -_width / 2f;
        _yMin = -_height / 2f;
    }

    /// <summary>Moves the rectangle so that its centre is <paramref name="offset"/>, keeping its size.</summary>
    public void SetOffset(Vector2 offset)
    {
        _xMin = offset.X - _width / 2f;
        _yMin = offset.Y - _height / 2f;
    }

    /// <summary>World point to cell index; the right and top edges lie outside.</summary>
    public bool TryGetBoardIndex(Vector2 position, out int index)
    {
        if (position.X < _xMin || position.X >= _xMin + _width || position.Y < _yMin || position.Y >= _yMin + _height)
        {
            index = -1;
            return false;
        }

        var x = (int)((position.X - _xMin) / CellWidth);
        var y = (int)((position.Y - _yMin) / CellHeight);
        index = x + GridSize.X * y;
        return true;
    }

    /// <summary>The centre of a cell in world units.</summary>
    public Vector2 IndexToPosition(int index)
    {
        var point = IndexToPoint(index);
        return new Vector2(_xMin + CellWidth * (point.X + 0.5f), _yMin + CellHeight * (point.Y + 0.5f));
    }

    /// <summary>Column from the left and row from the bottom.</summary>
    public Vector2Int IndexToPoint(int index) => new(index % GridSize.X, index / GridSize.X);

    public int PointToIndex(Vector2Int point) => point.X + GridSize.X * point.Y;

    /// <summary>
    /// The nearest other cell satisfying <paramref name="condition"/>, searched ring by ring in a square spiral
    /// (one up, then right, down, left and up around the ring); -1 when none does.
    /// </summary>
    public int FindNearIndex(int index, Func<int, bool> condition, Action<int>? onRound = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var point = IndexToPoint(index);
        var limit = 2 * Math.Max(GridSize.X, GridSize.Y);
        var n = 0;
        var round = 0;
        while (n < limit)
        {
            onRound?.Invoke(round);
            round++;
            if (TryFindNearIndex(ref point, 1, 1, 1, condition, out var found))
            {
                return found;
            }

            n++;
            if (TryFindNearIndex(ref point, 0, 1, n, condition, out found))
            {
                return found;
            }

            n++;
            if (TryFindNearIndex(ref point, 1, -1, n, condition, out found)
                || TryFindNearIndex(ref point, 0, -1, n, condition, out found)
                || TryFindNearIndex(ref point, 1, 1, n, condition, out found))
            {
                return found;
            }
        }

        return -1;
    }

    /// <summary>One straight run of the spiral (axis 0 is x); off-board points are stepped over, and the point keeps its last position.</summary>
    public bool TryFindNearIndex(ref Vector2Int point, int axis, int direction, int count, Func<int, bool> condition, out int index)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var step = 0; step < count; step++)
        {
            point = axis == 0 ? point with { X = point.X + direction } : point with { Y = point.Y + direction };
            if (point.X < 0 || point.X >= GridSize.X || point.Y < 0 || point.Y >= GridSize.Y)
            {
                continue;
            }

            index = point.X + GridSize.X * point.Y;
            if (condition(index))
            {
                return true;
            }
        }

        index = -1;
        return false;
    }

    /// <summary>The left, right, lower and upper neighbours that exist, in that order; the list is reused by the next call.</summary>
    public IReadOnlyList<int> GetCrossIndexes(int index)
    {
        _crossIndexes.Clear();
        var point = IndexToPoint(index);
        if (point.X > 0)
        {
            _crossIndexes.Add(index - 1);
        }

        if (point.X < GridSize.X - 1)
        {
            _crossIndexes.Add(index + 1);
        }

        if (point.Y > 0)
        {
            _crossIndexes.Add(index - GridSize.X);
        }

        if (point.Y < GridSize.Y - 1)
        {
            _crossIndexes.Add(index + GridSize.X);
        }

        return _crossIndexes;
    }

    private float CellWidth => _width / GridSize.X;

    private float CellHeight => _height / GridSize.Y;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("<CellSize>k__BackingField");
        writer.WriteNumber("x", CellSize.X);
        writer.WriteNumber("y", CellSize.Y);
        writer.WriteEndObject();
        writer.WriteStartObject("<GridSize>k__BackingField");
        writer.WriteNumber("x", GridSize.X);
        writer.WriteNumber("y", GridSize.Y);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<CellSize>k__BackingField":
                    var cell = CellSize;
                    ReadVector(ref reader, ref cell.X, ref cell.Y);
                    CellSize = cell;
                    break;
                case "<GridSize>k__BackingField":
                    var x = GridSize.X;
                    var y = GridSize.Y;
                    ReadVector(ref reader, ref x, ref y);
                    GridSize = new Vector2Int(x, y);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        Apply();
    }

    private static void ReadVector(ref Utf8JsonReader reader, ref float x, ref float y)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "x": x = JsonRecord.ReadFloat(ref reader); break;
                case "y": y = JsonRecord.ReadFloat(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }

    private static void ReadVector(ref Utf8JsonReader reader, ref int x, ref int y)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "x": x = JsonRecord.ReadInt(ref reader); break;
                case "y": y = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
