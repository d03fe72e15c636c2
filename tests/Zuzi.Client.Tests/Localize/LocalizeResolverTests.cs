/*
 * Checks how the two localisation resolvers divide the work: the generated one answers for single
 * records, the master data one for arrays of them. Each must return null for what belongs to the
 * other and for standard types, because null is how a MessagePack resolver lets a composite go on
 * to the next one.
 */
using MessagePack.Formatters;
using Zuzi.Localize;
using Zuzi.Localize.Formatters.Zuzi.Localize;

namespace Zuzi.Tests.Localize;

public sealed class LocalizeResolverTests
{
    [Fact]
    public void EachResolverAnswersOnlyItsOwnTypes()
    {
        var records = Zuzi.Localize.Resolvers.GeneratedResolver.Instance;
        var tables = MasterDataResolver.Instance;

        Assert.IsType<LocalizeTextFormatter>(records.GetFormatter<LocalizeText>());
        Assert.IsType<LocalizeAssetFormatter>(records.GetFormatter<LocalizeAsset>());
        Assert.Null(records.GetFormatter<LocalizeText[]>());
        Assert.IsType<ArrayFormatter<LocalizeText>>(tables.GetFormatter<LocalizeText[]>());
        Assert.IsType<ArrayFormatter<LocalizeAsset>>(tables.GetFormatter<LocalizeAsset[]>());
        Assert.Null(tables.GetFormatter<LocalizeText>());
        // Asking twice must give the same instance, so a formatter is kept per type and not built
        // on each call.
        Assert.Same(records.GetFormatter<LocalizeText>(), records.GetFormatter<LocalizeText>());
        Assert.Same(tables.GetFormatter<LocalizeText[]>(), tables.GetFormatter<LocalizeText[]>());
    }

    [Fact]
    public void NeitherAnswersStandardTypes()
    {
        // Nullable, tuple and string array types are included because they are generic or
        // composed, and a resolver that answered too widely would take them from the standard
        // resolvers.
        foreach (var resolver in new MessagePack.IFormatterResolver[] { Zuzi.Localize.Resolvers.GeneratedResolver.Instance, MasterDataResolver.Instance })
        {
            Assert.Null(resolver.GetFormatter<string>());
            Assert.Null(resolver.GetFormatter<int>());
            Assert.Null(resolver.GetFormatter<long?>());
            Assert.Null(resolver.GetFormatter<bool>());
            Assert.Null(resolver.GetFormatter<float>());
            Assert.Null(resolver.GetFormatter<DateTime>());
            Assert.Null(resolver.GetFormatter<(int, int)>());
            Assert.Null(resolver.GetFormatter<string[]>());
        }
    }
}
