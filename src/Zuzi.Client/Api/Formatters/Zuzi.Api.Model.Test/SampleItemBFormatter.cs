using Zuzi.Api.Model.Test;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Test;

public sealed class SampleItemBFormatter() : ApiRecordFormatter<SampleItemB>(Layout)
{
    private static readonly ApiRecordLayout<SampleItemB> Layout = new ApiRecordLayout<SampleItemB>(static () => new SampleItemB())
        .Bool("BoolValue", static r => r.BoolValue, static (r, v) => r.BoolValue = v)
        .Int("IntValue", static r => r.IntValue, static (r, v) => r.IntValue = v)
        .Long("LongValue", static r => r.LongValue, static (r, v) => r.LongValue = v)
        .Float("FloatValue", static r => r.FloatValue, static (r, v) => r.FloatValue = v)
        .Value("StringValue", static r => r.StringValue, static (r, v) => r.StringValue = v)
        .Value("NullIntValue", static r => r.NullIntValue, static (r, v) => r.NullIntValue = v)
        .Value("BoolList", static r => r.BoolList, static (r, v) => r.BoolList = v)
        .Value("IntList", static r => r.IntList, static (r, v) => r.IntList = v)
        .Value("LongList", static r => r.LongList, static (r, v) => r.LongList = v)
        .Value("FloatList", static r => r.FloatList, static (r, v) => r.FloatList = v)
        .Value("StringList", static r => r.StringList, static (r, v) => r.StringList = v)
        .Value("NullIntList", static r => r.NullIntList, static (r, v) => r.NullIntList = v);
}
