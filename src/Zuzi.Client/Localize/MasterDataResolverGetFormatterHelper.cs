/*
 * Creates the formatters for whole arrays of the two localization records, giving null for other
 * types; a further type needs the same number in both the lookup and the switch.
 */
using MessagePack.Formatters;

namespace Zuzi.Localize;

internal static class MasterDataResolverGetFormatterHelper
{
    private static readonly Dictionary<Type, int> lookup = new(2)
    {
        { typeof(LocalizeAsset[]), 0 },
        { typeof(LocalizeText[]), 1 },
    };

    internal static object? GetFormatter(Type type)
    {
        if (!lookup.TryGetValue(type, out var key))
        {
            return null;
        }

        return key switch
        {
            0 => new ArrayFormatter<LocalizeAsset>(),
            1 => new ArrayFormatter<LocalizeText>(),
            _ => null,
        };
    }
}
