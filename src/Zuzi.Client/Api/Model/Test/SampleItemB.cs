/*
 * Has bool, int, long, float, string and nullable int once as a single value and once as a list,
 * where NullIntList may also hold null elements; SampleItemA nests it for TestReflectRequest.
 */
namespace Zuzi.Api.Model.Test;

/// <summary>A sample record with one member of each value form.</summary>
public sealed class SampleItemB
{
    public bool BoolValue { get; set; }

    public int IntValue { get; set; }

    public long LongValue { get; set; }

    public float FloatValue { get; set; }

    public string? StringValue { get; set; }

    public int? NullIntValue { get; set; }

    public List<bool>? BoolList { get; set; }

    public List<int>? IntList { get; set; }

    public List<long>? LongList { get; set; }

    public List<float>? FloatList { get; set; }

    public List<string>? StringList { get; set; }

    public List<int?>? NullIntList { get; set; }
}
