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
