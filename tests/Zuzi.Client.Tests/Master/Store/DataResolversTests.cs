/*
 * Checks which formatter the combined MessagePack resolvers choose for a type. A resolver answers
 * null for a type it does not know, which lets the composite ask the next one, so both order and
 * honest nulls matter.
 */
using MessagePack;
using MessagePack.Formatters;
using Zuzi.Localize;
using Zuzi.Localize.Formatters.Zuzi.Localize;
using Zuzi.Master;
using Zuzi.Master.Formatters.Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

public sealed class DataResolversTests
{
    /// <summary>
    /// Answers for string alone, a type the default composite also covers, so a test can tell which
    /// resolver was asked first.
    /// </summary>
    private sealed class ServerRecordsResolver : IFormatterResolver
    {
        /// <summary>
        /// The cast goes through object because the compiler cannot relate T to string; the typeof
        /// test makes it valid at run time.
        /// </summary>
        public IMessagePackFormatter<T>? GetFormatter<T>()
            => typeof(T) == typeof(string) ? (IMessagePackFormatter<T>)(object)InternedStringFormatter.Instance : null;
    }

    [Fact]
    public void TheCompositeFindsEveryFamily()
    {
        var composite = DataResolvers.Composite;

        Assert.IsType<ActorFormatter>(composite.GetFormatter<Actor>());
        Assert.IsType<ArrayFormatter<Actor>>(composite.GetFormatter<Actor[]>());
        Assert.IsType<LocalizeTextFormatter>(composite.GetFormatter<LocalizeText>());
        Assert.IsType<ArrayFormatter<LocalizeAsset>>(composite.GetFormatter<LocalizeAsset[]>());
        Assert.NotNull(composite.GetFormatter<string>());
        Assert.NotNull(composite.GetFormatter<int>());
    }

    [Fact]
    public void ServerRecordsComeFirst()
    {
        var composite = DataResolvers.Create([new ServerRecordsResolver()]);

        // The supplied resolver wins for string, while Actor, which it answers with null, still
        // reaches the master formatter.
        Assert.Same(InternedStringFormatter.Instance, composite.GetFormatter<string>());
        Assert.IsType<ActorFormatter>(composite.GetFormatter<Actor>());
    }

    [Fact]
    public void TheLocalizationResolversAnswerNoMasterType()
    {
        Assert.Null(Zuzi.Localize.Resolvers.GeneratedResolver.Instance.GetFormatter<Actor>());
        Assert.Null(Zuzi.Localize.Resolvers.GeneratedResolver.Instance.GetFormatter<Rarity>());
        Assert.Null(Zuzi.Localize.MasterDataResolver.Instance.GetFormatter<Actor[]>());
        // The separation holds the other way too: the master resolvers return null for
        // localization types.
        Assert.Null(Zuzi.Master.Resolvers.GeneratedResolver.Instance.GetFormatter<LocalizeText>());
        Assert.Null(Zuzi.Master.MasterDataResolver.Instance.GetFormatter<LocalizeText[]>());
    }
}
