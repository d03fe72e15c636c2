/*
 * Checks how the desktop settings file is read: which defaults stand in for what is left out, and
 * which mistakes are refused with InvalidDataException. Each test passes its JSON through the
 * private Load, which writes a real file and reads it back by path.
 */
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps cases from sharing a
    /// settings file, and Dispose removes only that case's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-desktop-settings", Guid.NewGuid().ToString("N"));

    public DesktopSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FontsDefaultToTheEngineFontsAndEitherPathCanBeSetAlone()
    {
        Assert.Equal(new FontSettings(), DesktopSettings.Load(Path.Combine(_folder, "absent.json")).Fonts);
        // A file that exists but has no Fonts section must give the same defaults as the absent
        // file above.
        Assert.Equal(new FontSettings(), Load("{ \"WindowTitle\": \"Zuzi\" }").Fonts);

        var fonts = Load("{ \"Fonts\": { \"FallbackPath\": \"/opt/fonts/cjk.ttf\" } }").Fonts;

        Assert.Equal(FontSettings.DefaultGothicPath, fonts.GothicPath);
        Assert.Equal("/opt/fonts/cjk.ttf", fonts.FallbackPath);
    }

    /// <summary>
    /// Each case pairs bad JSON with text the message must contain; a misspelt key has to be named,
    /// not silently ignored.
    /// </summary>
    [Theory]
    [InlineData("{ \"Fonts\": null }", "font path")]
    [InlineData("{ \"Fonts\": { \"GothicPath\": \"\" } }", "font path")]
    [InlineData("{ \"Fonts\": { \"GothicPaht\": \"/x.ttf\" } }", "GothicPaht")]
    [InlineData("{ \"FontPath\": \"/x.ttf\" }", "FontPath")]
    public void BadFontSettingsAreErrorsThatSayWhy(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => Load(json));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ThePlatformSwitchesAreReadByNameAndDefaultToBehaving()
    {
        Assert.Equal(new PlatformSettings(), Load("{ }").Platform);

        var platform = Load("{ \"Platform\": { \"Store\": \"LeavePending\", \"Ads\": \"NoFill\" } }").Platform;

        Assert.Equal((Zuzi.Billing.Desktop.DesktopStoreSwitch.LeavePending, Zuzi.Ads.Desktop.DesktopAdSwitch.NoFill), (platform.Store, platform.Ads));
        Assert.Contains("Platform", Assert.Throws<InvalidDataException>(() => Load("{ \"Platform\": null }")).Message);
        Assert.Throws<InvalidDataException>(() => Load("{ \"Platform\": { \"Store\": \"Sometimes\" } }"));
    }

    private DesktopSettings Load(string json)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, json);
        return DesktopSettings.Load(path);
    }
}
