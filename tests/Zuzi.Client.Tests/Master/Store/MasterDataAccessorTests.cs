/*
 * Exercises the static MasterDataAccessor: loading on first use, reloading, replacing the database
 * and surviving failed loads. A swappable source supplies the bytes and counts loads and releases.
 * The accessor is shared by the whole process, so the constructor and Dispose reset it around each
 * test, and the class joins a collection for global state. File builds a small two-table database
 * whose text tells one version from another.
 */
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the static accessor
/// and the static log sink require.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MasterDataAccessorTests : IDisposable
{
    private readonly SwappableDataAssetSource _content = new(File("com.zuzi.first"));

    public MasterDataAccessorTests()
    {
        // Release comes first, so that a database left over from earlier use cannot be returned in
        // place of one read from this source.
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = _content;
    }

    public void Dispose()
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
    }

    [Fact]
    public void LoadsOnFirstUseAndAgainAfterRelease()
    {
        var first = MasterDataAccessor.Database;
        Assert.Same(first, MasterDataAccessor.Database);

        MasterDataAccessor.Release();
        var second = MasterDataAccessor.Database;

        Assert.NotSame(first, second);
        // Three reads caused two loads, since the second read reused the database. The source's
        // own releases match its loads, so the raw bytes are given back after each load.
        Assert.Equal(2, _content.Loads);
        Assert.Equal(2, _content.Releases);
    }

    [Fact]
    public async Task EverySuccessfulLoadNamesTheRowsTheDataLacksAndAFailedOneNothing()
    {
        var log = new Zuzi.Tests.Debugging.RecordingLogSink();
        Zuzi.Debugging.Logger.Sink = log;
        try
        {
            _ = MasterDataAccessor.Database;
            // The number of warnings depends on the fixture, so it is measured once and later
            // loads are compared with it.
            var perLoad = log.Lines.Count;
            // The fixture has a single setting, MasterVersion, so other settings are reported as
            // missing. The Japanese text says the row is not registered.
            Assert.Contains("Warn [Zuzi] GameSetting(GameSettingType:TermsOfServiceUpdateAt) は登録されていません\n", log.Lines[0], StringComparison.Ordinal);

            var good = _content.Bytes;
            // Cutting three bytes leaves the range of the last table reaching past the end of the
            // file, so the load fails and must log nothing.
            _content.Bytes = [.. good.AsSpan(0, good.Length - 3)];
            await Assert.ThrowsAsync<DatabaseFormatException>(() => MasterDataAccessor.InitializeAsync(CancellationToken.None));
            Assert.Equal(perLoad, log.Lines.Count);

            _content.Bytes = good;
            await MasterDataAccessor.InitializeAsync(CancellationToken.None);
            Assert.Equal(2 * perLoad, log.Lines.Count);
        }
        finally
        {
            // The sink is static, so it is cleared even when an assertion fails; otherwise later
            // tests would write into this log.
            Zuzi.Debugging.Logger.Sink = null;
        }
    }

    [Fact]
    public void AFailedFirstLoadLeavesNoDatabaseAndIsTriedAgain()
    {
        var good = _content.Bytes;
        // The header gives the table Actor a length of 5, but a single byte follows.
        _content.Bytes = Hex.Bytes("81 A5 41 63 74 6F 72 92 00 05 90");

        Assert.Throws<DatabaseFormatException>(() => MasterDataAccessor.Database);

        _content.Bytes = good;
        // The failure must not be remembered: this read loads again and finds the one product of
        // the good file.
        Assert.Equal(1, MasterDataAccessor.Database.BillingProductTable.Count);
    }

    [Fact]
    public async Task InitializeAsyncReplacesOnlyWhenTheNewDatabaseIsBuilt()
    {
        var first = MasterDataAccessor.Database;

        _content.Bytes = [.. _content.Bytes.AsSpan(0, _content.Bytes.Length - 3)];
        // The new database must be complete before it takes the place of the old one, so a failed
        // build leaves the first instance current.
        await Assert.ThrowsAsync<DatabaseFormatException>(() => MasterDataAccessor.InitializeAsync(CancellationToken.None));
        Assert.Same(first, MasterDataAccessor.Database);

        _content.Bytes = File("com.zuzi.second");
        // InitializeAsync reloads although a database is present, unlike the property, which keeps
        // the one it has.
        await MasterDataAccessor.InitializeAsync(CancellationToken.None);
        Assert.NotSame(first, MasterDataAccessor.Database);
        Assert.Equal("com.zuzi.second", MasterDataAccessor.Database.BillingProductTable.All.Single().ProductId);
    }

    [Fact]
    public void EqualTextsOfDifferentTablesShareOneInstance()
    {
        var database = MasterDataAccessor.Database;

        var product = database.BillingProductTable.All.Single().ProductId;
        var setting = database.GameSettingTable.All.Single().StringValue;

        Assert.Equal(product, setting);
        // Equality alone would hold for two separate strings. Reference equality shows that texts
        // are interned across tables, even though one table is LZ4 compressed and the other plain.
        Assert.Same(product, setting);
    }

    /// <summary>
    /// Inside this class the name File means this method and hides System.IO.File.
    /// </summary>
    private static byte[] File(string text)
    {
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);

        // Built at run time so the two equal texts are two instances until the database interns them.
        var copy = new string(text.AsSpan());
        // BillingProduct is added last, so its range ends exactly at the end of the file. The
        // tests that cut off three bytes depend on that.
        return new DatabaseWriter()
            .Add("GameSetting", MessagePackSerializer.Serialize(new[] { new GameSetting(GameSettingType.MasterVersion, false, 0, 0, 0, 0, copy) }, options), BodyForm.Lz4Block)
            .Add("BillingProduct", MessagePackSerializer.Serialize(new[] { new BillingProduct(1, 2, new string(text.AsSpan()), 120) }, options))
            .ToArray();
    }
}
