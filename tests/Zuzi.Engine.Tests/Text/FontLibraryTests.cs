using Zuzi.Engine.Text;

namespace Zuzi.Engine.Tests.Text;

public sealed class FontLibraryTests
{
    [Fact]
    public void AMissingFontNamesTheFileAndThePackage()
    {
        var settings = new FontSettings { FallbackPath = "/nowhere/DroidSansFallbackFull.ttf" };

        var error = Assert.Throws<FontNotFoundException>(() => FontLibrary.Load(settings));

        Assert.Contains("/nowhere/DroidSansFallbackFull.ttf", error.Message);
        Assert.Contains("apt-get install fonts-droid-fallback", error.Message);
    }

    [Fact]
    public void AFileThatIsNoFontIsRefused()
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Load("junk.ttf", new byte[64]));

        Assert.Contains("junk.ttf", error.Message);
    }

    [Fact]
    public void ChangingTheLanguageSwapsTheChainAndTellsListeners()
    {
        var library = FontLibrary.Load(new FontSettings());
        var heard = new List<string>();
        library.LanguageChanged += heard.Add;

        library.SetLanguage(FontLibrary.ChineseTraditional);
        library.SetLanguage(FontLibrary.ChineseTraditional);
        library.SetLanguage("fr");

        Assert.Equal([FontLibrary.ChineseTraditional, "fr"], heard);
        Assert.Same(library.GetChain(FontLibrary.English), library.Current);
    }
}
