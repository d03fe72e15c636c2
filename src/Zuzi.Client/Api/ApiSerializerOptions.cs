using MessagePack;
using Zuzi.Api.Resolvers;
using Zuzi.Master.Store;

namespace Zuzi.Api;

/// <summary>
/// The one set of serializer options every server record travels with, on the client and the local server alike:
/// the standard options over the client's composite resolver, no compression, and a nesting cap.
/// </summary>
public static class ApiSerializerOptions
{
    /// <summary>
    /// Server answers are untrusted input, so nesting is capped as the master reader caps it; the deepest record is
    /// far shallower, and a deeper answer fails to decode instead of exhausting the stack.
    /// </summary>
    public const int MaxDepth = 32;

    public static MessagePackSerializerOptions Default { get; } = Create(DataResolvers.Create([GeneratedResolver.Instance]));

    public static MessagePackSerializerOptions Create(IFormatterResolver resolver) =>
        MessagePackSerializerOptions.Standard
            .WithResolver(resolver)
            .WithCompression(MessagePackCompression.None)
            .WithSecurity(MessagePackSecurity.TrustedData.WithMaximumObjectGraphDepth(MaxDepth));
}
