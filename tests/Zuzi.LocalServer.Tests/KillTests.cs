/*
 * Runs the server as a separate dotnet process, signs up an account through its gateway and
 * confirms twenty trades one after another, then kills the process. The transaction ids kept in
 * this process are the expected result, since nothing of the server survives but its database
 * file. That file is opened directly afterwards, without a server, to look up the state of each
 * id.
 */
using System.Diagnostics;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using Zuzi.LocalServer.Content;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Tests.Fixtures;
using Zuzi.Tests.Master;

namespace Zuzi.LocalServer.Tests;

/// <summary>The standalone server killed outright: every confirmation it answered is in its file when it opens again.</summary>
public sealed class KillTests : IDisposable
{
    private const int Trades = 20;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-kill-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A missing folder raises DirectoryNotFoundException, which is an IOException, so cleaning up
    /// also works when the test failed before creating it.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task EveryConfirmationAnsweredBeforeAKillIsKept()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, MasterIds.MasterDataFileName), SampleContent.MasterBytes);
        var database = Path.Combine(_folder, "server.db");
        // Redirecting the output and setting environment variables both require UseShellExecute to
        // be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Zuzi.LocalServer.dll"), "--database", database, "--content", _folder })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Program.SaltVariable] = ServerFixture.Salt;
        using var server = Process.Start(start)!;
        var confirmed = new List<string>();
        try
        {
            // The first output line doubles as the ready signal, so no call is sent before the
            // server has announced its address.
            var ready = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            var gateway = ready!.Split(' ')[1].TrimEnd(',');
            using var client = new EnvelopeClient(new HttpClient(), gateway, ServerFixture.Salt) { Iv = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16) };
            var termId = Guid.NewGuid().ToString("D");
            var userId = EnvelopeClient.Read<Zuzi.Api.Model.Account.SignUpResponse>((await client.CallAsync("account/signUp", new Zuzi.Api.Model.Account.SignUpRequest { TermId = termId })).Body).UserId!;
            for (var i = 0; i < Trades; i++)
            {
                var trade = EnvelopeClient.Read<TradeItemResponse>((await client.CallAsync("shop/tradeItem", new TradeItemRequest { GoodsId = 40101 })).Body);
                var (isError, _) = await client.CallAsync("transaction/transactionComplete", new TransactionCompleteRequest { UserId = userId, TransactionId = trade.TransactionId });
                Assert.False(isError);
                // An id is added only once its confirmation was answered, so the list holds just
                // what the server has promised.
                confirmed.Add(trade.TransactionId!);
            }
        }
        finally
        {
            // Kill ends the process without its shutdown code; waiting for the exit lets the
            // system release the database file before it is opened below.
            server.Kill();
            await server.WaitForExitAsync();
        }

        using var reopened = ServerDatabase.Open(database);
        var store = new ServerStore(reopened);
        Assert.All(confirmed, id => Assert.Equal(ServerStore.StateConfirmed, store.TransactionState(id)));
        Assert.Equal(Trades, confirmed.Count);
    }
}
