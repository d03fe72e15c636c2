using Wendro.Localization;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Merge;

/// <summary>Installs a localization table of the given rows in English; dispose to drop it again.</summary>
public sealed class TestTexts : IDisposable
{
    public TestTexts(params LocalizeText[] texts)
    {
        // The table is looked up by binary search, so its rows go in key order.
        var content = new SwappableDataAssetSource(DatabaseFixtures.File([.. texts.OrderBy(text => text.Id, StringComparer.Ordinal)], []));
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => SystemLanguage.English, content);
    }

    /// <summary>A row whose text is the same in every language.</summary>
    public static LocalizeText Row(string key, string text) => new(key, text, text, text, text);

    public void Dispose() => LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
}
