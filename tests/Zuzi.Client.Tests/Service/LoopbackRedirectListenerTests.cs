/*
 * Checks the listener that receives the browser's return, using a real HttpClient over loopback.
 * One test covers which redirect addresses it agrees to serve; the other takes a single listener
 * through refused requests, the accepted return and its closing, in that order, since nothing is
 * answered afterwards.
 */
using System.Net;
using Zuzi.Service;

namespace Zuzi.Tests.Service;

/// <summary>The game's end of the browser sign-in: only its path with its state is answered, once, then it closes.</summary>
public sealed class LoopbackRedirectListenerTests : IDisposable
{
    private const string State = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private readonly HttpClient _browser = new();

    public void Dispose() => _browser.Dispose();

    public static TheoryData<string, bool> Addresses => new()
    {
        { LoopbackRedirectListener.DesktopRedirectUrl, true },
        { "http://127.0.0.1:8123/back", true },
        { "https://127.0.0.1/back", false },
        { "http://localhost/back", false },
        { "http://192.168.1.2/back", false },
        { "http://127.0.0.1/back?x=1", false },
        { "zuzi-dev://auth", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void OnlyPlainHttpOnThisMachineIsServed(string address, bool served) =>
        Assert.Equal(served, LoopbackRedirectListener.Serves(address));

    [Fact]
    public async Task OtherPathsAndStatesAreRefusedAndTheAwaitedReturnIsHandedOnOnceBeforeItCloses()
    {
        var returned = new List<string>();
        var done = new TaskCompletionSource();
        using var listener = LoopbackRedirectListener.Start(LoopbackRedirectListener.DesktopRedirectUrl, State, url =>
        {
            returned.Add(url);
            // TrySetResult does not throw when called again, so a second hand-over would show up
            // as an extra entry in the list instead of an exception inside the listener.
            done.TrySetResult();
        });
        // The port is known only once the listener runs, so requests have to use its RedirectUrl
        // and not the address passed to Start.
        var redirect = new Uri(listener.RedirectUrl);
        Assert.NotEqual(0, redirect.Port);
        Assert.Equal("/facebook-login", redirect.AbsolutePath);

        Assert.Equal(HttpStatusCode.NotFound, (await _browser.GetAsync(new Uri(redirect, "/other?state=" + State + "&code=c"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await _browser.GetAsync(listener.RedirectUrl + "?state=someone-else&code=c")).StatusCode);
        // The right state given twice is refused as well. None of these refusals closes the
        // listener, as the accepted request below shows.
        Assert.Equal(HttpStatusCode.BadRequest, (await _browser.GetAsync(listener.RedirectUrl + "?state=" + State + "&state=" + State)).StatusCode);
        Assert.Empty(returned);

        var answer = await _browser.GetAsync(listener.RedirectUrl + "?state=" + State + "&code=dev-fb-code:1");
        // The answer can reach the client before the callback has run, so the test waits for it;
        // the limit turns a missing callback into a failure instead of a hang.
        await done.Task.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("go back to the game", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal([listener.RedirectUrl + "?state=" + State + "&code=dev-fb-code:1"], returned);
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => _browser.GetAsync(listener.RedirectUrl + "?state=" + State + "&code=again"));
    }
}
