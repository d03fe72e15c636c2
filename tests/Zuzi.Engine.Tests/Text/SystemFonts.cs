using Zuzi.Engine.Text;

namespace Zuzi.Engine.Tests.Text;

/// <summary>The machine's fonts, loaded once for every test that lays out text.</summary>
public static class SystemFonts
{
    private static readonly Lazy<FontLibrary> Shared = new(() => FontLibrary.Load(new FontSettings()));

    public static FontLibrary Library => Shared.Value;
}
