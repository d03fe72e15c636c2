/*
 * Finds rows for I18n; a false answer may leave the row null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wendro.Localization;

/// <summary>Translatable rows by key.</summary>
public interface ITranslateTable
{
    bool TryFindByKey(string key, [MaybeNullWhen(false)] out ITranslate translate);
}
