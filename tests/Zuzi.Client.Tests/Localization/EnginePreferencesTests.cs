/*
 * Checks that a language set through LocalizationService reaches the disk through
 * EnginePreferences, and that a second store opened over the same temporary folder reads it back.
 */
using Zuzi.Engine.Prefs;
using Zuzi.Localization;

namespace Zuzi.Tests.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class EnginePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zuzi-prefs-").FullName;

    public void Dispose()
    {
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheChosenLanguageSurvivesARestart()
    {
        LocalizationService.ResetForTests(new EnginePreferences(new PreferenceStore(_folder)), () => SystemLanguage.Japanese, null);
        LocalizationService.SetLanguage("zh-Hant");

        // The new store stands in for the restart. The device still reports Japanese, so zh-Hant
        // can only come from the folder.
        LocalizationService.ResetForTests(new EnginePreferences(new PreferenceStore(_folder)), () => SystemLanguage.Japanese, null);

        Assert.Equal("zh-Hant", LocalizationService.LanguageCode);
    }
}
