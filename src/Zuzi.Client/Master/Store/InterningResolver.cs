using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Master.Store;

/// <summary>Answers texts with the interning formatter and passes every other type to the resolver it wraps.</summary>
public sealed class InterningResolver : IFormatterResolver
{
    private readonly IFormatterResolver _inner;

    public InterningResolver(IFormatterResolver inner) => _inner = inner;

    public IMessagePackFormatter<T>? GetFormatter<T>()
        => typeof(T) == typeof(string) ? (IMessagePackFormatter<T>)(object)InternedStringFormatter.Instance : _inner.GetFormatter<T>();
}
