namespace Zuzi.Api.Model.Test;

/// <summary>A sample record holding another by value and by key.</summary>
public sealed class SampleItemA
{
    public SampleItemB? ItemValue { get; set; }

    public Dictionary<string, SampleItemB>? ItemList { get; set; }
}
