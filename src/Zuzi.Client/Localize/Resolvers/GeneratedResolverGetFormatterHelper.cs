/*
 * Creates the formatter for a single localization record, or null for other types;
 * GeneratedResolver calls it once per type and keeps the result, so formatters are shared between
 * calls.
 */
using Zuzi.Localize.Formatters.Zuzi.Localize;

namespace Zuzi.Localize.Resolvers;

internal static class GeneratedResolverGetFormatterHelper
{
    private static readonly Dictionary<Type, int> lookup = new(2)
    {
        { typeof(LocalizeAsset), 0 },
        { typeof(LocalizeText), 1 },
    };

    internal static object? GetFormatter(Type type)
    {
        if (!lookup.TryGetValue(type, out var key))
        {
            return null;
        }

        return key switch
        {
            0 => new LocalizeAssetFormatter(),
            1 => new LocalizeTextFormatter(),
            _ => null,
        };
    }
}
