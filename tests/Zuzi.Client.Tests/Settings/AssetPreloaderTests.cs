/*
 * Checks that AssetPreloader passes over entries that are not settings (a plain object, a null, a
 * string) and that an AppSettings in the second list wins over one in the first.
 */
using Zuzi.Settings;

namespace Zuzi.Tests.Settings;

[Collection(GlobalStateCollection.Name)]
public sealed class AssetPreloaderTests
{
    [Fact]
    public void ActivatesOnlySettingsAssetsAndTheEnvironmentsOwnWins()
    {
        var shared = new AppSettings { Environment = "shared" };
        var environment = new AppSettings { Environment = "staging" };
        var preloader = new AssetPreloader([new object(), null, shared], [environment, "a texture"]);

        preloader.ActivateAssets();

        Assert.Same(environment, AppSettings.Instance);
        Assert.Equal("", AppSettings.Instance!.AppleAppId);
    }
}
