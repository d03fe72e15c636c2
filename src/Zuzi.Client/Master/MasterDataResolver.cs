using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Master;

/// <summary>Hands out the array formatter of every master record type: the form of a table body.</summary>
public sealed class MasterDataResolver : IFormatterResolver
{
    public static readonly MasterDataResolver Instance = new();

    private MasterDataResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    private static class FormatterCache<T>
    {
        public static readonly IMessagePackFormatter<T>? formatter =
            (IMessagePackFormatter<T>?)MasterDataResolverGetFormatterHelper.GetFormatter(typeof(T));
    }
}
