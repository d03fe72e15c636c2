using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Api.Resolvers;

/// <summary>
/// Hands out the formatter of every server record, wire enumeration, and list and dictionary of them, one shared
/// instance per type, and nothing for any other type, so that the next resolver of a chain answers it.
/// </summary>
public sealed class GeneratedResolver : IFormatterResolver
{
    public static readonly GeneratedResolver Instance = new();

    private GeneratedResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    private static class FormatterCache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter =
            (IMessagePackFormatter<T>?)GeneratedResolverGetFormatterHelper.GetFormatter(typeof(T));
    }
}
