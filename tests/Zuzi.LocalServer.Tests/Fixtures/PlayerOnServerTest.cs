using Zuzi.LocalServer.Content;

namespace Zuzi.LocalServer.Tests.Fixtures;

/// <summary>A test of calls made by one new player, signed in to a server over the sample content or other rows.</summary>
public abstract class PlayerOnServerTest(MasterIds? master = null) : IAsyncLifetime
{
    protected ServerFixture Fixture { get; private set; } = null!;

    protected SignedInPlayer Player { get; private set; } = null!;

    protected LocalGameServer Server => Fixture.Server;

    public async Task InitializeAsync()
    {
        Fixture = await ServerFixture.StartAsync(withSampleContent: true, master);
        Player = await SignedInPlayer.SignUpAsync(Fixture);
    }

    public async Task DisposeAsync()
    {
        Player.Dispose();
        await Fixture.DisposeAsync();
    }
}
