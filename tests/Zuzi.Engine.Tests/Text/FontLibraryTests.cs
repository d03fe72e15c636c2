/*
 * Covers loading fonts from disk and choosing a chain of them by language. Refusals come first: a
 * missing or unreadable file must give an error that names it. The remaining tests load the
 * machine's real fonts through default FontSettings, so they need those files installed, and
 * compare widths and chains.
 */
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

    // The font files are mapped rather than read: a damaged or empty file is refused by name all the same.
    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    public void AFontFileThatIsNoFontIsRefusedByName(int length)
    {
        // The random part of the name keeps runs that overlap from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "zuzi-junk-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, new byte[length]);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => TrueTypeFont.Open(path));

            Assert.Contains(Path.GetFileName(path), error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMappedFontReadsAsTheFileReadWholeAndStaysReadableAfterGivingBackItsPages()
    {
        var path = new FontSettings().FallbackPath;
        // The copy read whole into memory is the reference that the mapped font is compared with.
        var read = TrueTypeFont.Load(Path.GetFileName(path), File.ReadAllBytes(path));

        var mapped = TrueTypeFont.Open(path);
        // Pages are given back before the comparisons, so the reads below have to work after the
        // release.
        mapped.ReleaseReadPages();

        Assert.Equal(read.Codepoints.Count, mapped.Codepoints.Count);
        Assert.Equal(read.GetAdvanceWidth('级'), mapped.GetAdvanceWidth('级'));
        Assert.True(read.Data.Span.SequenceEqual(mapped.Data.Span));
    }

    // The Chinese fallback's line box is 1.31 em and the Gothic's 1 em: a full-width character is one em wide in
    // every chain and from either font, or the characters the Gothic lacks come out a quarter smaller.
    [Theory]
    [InlineData(FontLibrary.Japanese, '花')]
    [InlineData(FontLibrary.Japanese, '级')]
    [InlineData(FontLibrary.ChineseSimplified, '级')]
    [InlineData(FontLibrary.ChineseTraditional, '級')]
    public void AFullWidthCharacterIsOneEmWideWhicheverFontDrawsIt(string language, char character)
    {
        var chain = FontLibrary.Load(new FontSettings()).GetChain(language);

        // At size 40 one em is 40 wide; scaling by the fallback's 1.31 em line box would give
        // about 30.5 and fail.
        Assert.Equal(40f, chain.GetAdvance(character, 40f), 0.01f);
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

        // Three calls give two events, because setting the current language again is silent. "fr"
        // is announced under its own name although it resolves to the English chain.
        Assert.Equal([FontLibrary.ChineseTraditional, "fr"], heard);
        Assert.Same(library.GetChain(FontLibrary.English), library.Current);
    }
}
