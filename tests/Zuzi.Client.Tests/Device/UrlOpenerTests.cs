/*
 * Checks which addresses are passed on to the system's opener, by swapping the static delegate for
 * one that records into a list and restoring it after each test.
 */
using System.ComponentModel;
using Zuzi.Device;

namespace Zuzi.Tests.Device;

[Collection(GlobalStateCollection.Name)]
public sealed class UrlOpenerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier delegate
    /// before it is replaced.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly List<Uri> _opened = [];

    public UrlOpenerTests() => UrlOpener.Opener = _opened.Add;

    public void Dispose() => UrlOpener.Opener = _opener;

    public static TheoryData<string, bool> Addresses => new()
    {
        // the address, whether it leaves the game
        { "https://example.com/ranking", true },
        { "http://127.0.0.1:5000/vote/ranking", true },
        { "mailto:help@example.com?subject=About%20defects", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "/vote/ranking", false },
        { "vote.ranking_url", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void OnlyWebAndMailAddressesAreHandedToTheSystem(string address, bool opened)
    {
        Assert.Equal(opened, UrlOpener.Open(address));
        // xUnit makes a new instance per row, so the list starts empty and a refused address must
        // leave it so.
        Assert.Equal(opened ? 1 : 0, _opened.Count);
    }

    [Fact]
    public void AMachineThatCannotOpenTheAddressIsNoFailureOfTheGame()
    {
        UrlOpener.Opener = static _ => throw new Win32Exception(2, "xdg-open: not found");

        Assert.False(UrlOpener.Open("https://example.com/ranking"));
    }
}
