/*
 * Has the same two sample members as TestReflectRequest, so sent and returned values can be
 * compared.
 */
namespace Zuzi.Api.Model.Test;

/// <summary>The echoed sample records.</summary>
public sealed class TestReflectResponse : IResponse
{
    public bool Result { get; set; }

    public SampleItemA? ItemValue { get; set; }

    public Dictionary<string, SampleItemA>? ItemList { get; set; }
}
