namespace Zuzi.Api.Model.Test;

/// <summary>Sends nested sample records to be echoed; the client never sends it.</summary>
public sealed class TestReflectRequest : IRequest
{
    public SampleItemA? ItemValue { get; set; }

    public Dictionary<string, SampleItemA>? ItemList { get; set; }

    public string GetPath() => "test/testReflect";
}
