/*
 * Exercises the preference store against a real temporary folder: what comes back after a save,
 * and what happens when a save is interrupted, fails, or finds a damaged file. Constructing a
 * store reads the file, so the usual path is to change and save one store, or write the file by
 * hand, and then open a second store on the same folder. xUnit creates a new instance of the class
 * for each test case, so no folder or captured log is carried over from one case to the next.
 */
using Zuzi.Engine.Logging;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Prefs;

/// <summary>
/// The stores here are given just a folder, yet their messages reach _log, so logging goes through
/// state shared by the process. xUnit runs the classes of one collection one after another, which
/// keeps them from seeing each other's messages.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SavedValuesComeBackInANewStoreAndUnsavedOnesDoNot()
    {
        var store = new PreferenceStore(_folder.Path);
        store.SetString("DataStore", "{\"a\":\"<日本語>\"}");
        store.SetInt("MasterVolume", 3);
        store.SetString("user_id", "u1");
        Assert.Equal(3, store.GetInt("MasterVolume"));
        Assert.True(store.Save());
        // Set after the save, so it exists in this store's memory alone and must be missing from
        // the reopened one.
        store.SetInt("TutorialPlayed", 1);

        var reopened = new PreferenceStore(_folder.Path);

        Assert.Equal("{\"a\":\"<日本語>\"}", reopened.GetString("DataStore"));
        // The fallback 2 differs from the saved 3, so the result can only have come from the file.
        Assert.Equal(3, reopened.GetInt("MasterVolume", 2));
        Assert.False(reopened.HasKey("TutorialPlayed"));
        Assert.Equal(2, reopened.GetInt("MusicVolume", 2));
        Assert.Contains("<日本語>", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void KeysKeepTheirTypeAndCanBeDeleted()
    {
        var store = new PreferenceStore(_folder.Path);
        store.SetInt("EnabledKey", 1);
        store.SetString("Language", "ja");

        // A number is not turned into text, nor text into a number: asking with the wrong type
        // gives the caller's fallback, although the key exists.
        Assert.Equal("fallback", store.GetString("EnabledKey", "fallback"));
        Assert.Equal(-1, store.GetInt("Language", -1));

        store.DeleteKey("Language");
        Assert.False(store.HasKey("Language"));
        store.DeleteAll();
        Assert.False(store.HasKey("EnabledKey"));
        store.Save();
        Assert.False(new PreferenceStore(_folder.Path).HasKey("EnabledKey"));
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesThePreviousSaveReadable()
    {
        var store = new PreferenceStore(_folder.Path);
        store.SetString("DataStore", "old");
        store.Save();

        store.SetString("DataStore", "new");
        // The hook runs once the temporary file is written and before it replaces the real one.
        // Throwing there leaves the disk as a process that died at that point would: the old save
        // in place and a .tmp file beside it.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.Save());
        Assert.True(File.Exists(store.FilePath + ".tmp"));

        // Opening must ignore the leftover .tmp file, reading "old" and logging no error, since an
        // interrupted save is not a damaged one.
        var afterCrash = new PreferenceStore(_folder.Path);
        Assert.Equal("old", afterCrash.GetString("DataStore"));
        Assert.Empty(_log.Errors);

        afterCrash.SetString("DataStore", "newer");
        Assert.True(afterCrash.Save());
        Assert.Equal("newer", new PreferenceStore(_folder.Path).GetString("DataStore"));
        // The next save has to get past the leftover and must not leave one of its own.
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    /// <summary>
    /// The store accepts a JSON object whose values are texts or whole numbers. The cases break
    /// that in turn: cut off, an array at the root, a fraction, a boolean, and no content. One bad
    /// value is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"DataStore\": \"trunc")]
    [InlineData("[1, 2]")]
    [InlineData("{\"MasterVolume\": 2.5}")]
    [InlineData("{\"EnableNotification\": true}")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        var path = Path.Combine(_folder.Path, PreferenceStore.DefaultFileName);
        File.WriteAllText(path, content);

        var store = new PreferenceStore(_folder.Path);

        Assert.False(store.HasKey("DataStore"));
        Assert.Equal(content, File.ReadAllText(path + ".unreadable"));
        Assert.Contains(_log.Errors, static line => line.Message.Contains(".unreadable", StringComparison.Ordinal));

        store.SetString("DataStore", "fresh");
        store.Save();
        // Saving creates a new preferences file and must leave the copy set aside untouched.
        Assert.Equal(content, File.ReadAllText(path + ".unreadable"));
    }

    /// <summary>
    /// Given as bytes because a C# string could not carry them: writing it as UTF-8 would produce
    /// valid text. 0xFF never occurs in UTF-8, and 0xC3 needs a continuation byte but is followed
    /// by a quote.
    /// </summary>
    public static TheoryData<byte[]> UndecodableFiles => new()
    {
        // Invalid UTF-8 inside a text value and inside a key: both parse, and fail only when decoded.
        "{\"DataStore\":\""u8.ToArray().Concat(new byte[] { 0xFF }).Concat("\"}"u8.ToArray()).ToArray(),
        "{\""u8.ToArray().Concat(new byte[] { 0xC3 }).Concat("\":1}"u8.ToArray()).ToArray(),
        // An escaped lone surrogate is valid JSON but not a text.
        "{\"DataStore\":\"\\ud800\"}"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void AFileThatParsesButCannotBeDecodedIsKeptAsideByteForByte(byte[] content)
    {
        var path = Path.Combine(_folder.Path, PreferenceStore.DefaultFileName);
        File.WriteAllBytes(path, content);

        var store = new PreferenceStore(_folder.Path);

        Assert.False(store.HasKey("DataStore"));
        // Compared as bytes, since reading as text would replace the invalid ones and could hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(path + ".unreadable"));
        store.SetString("DataStore", "fresh");
        Assert.True(store.Save());
        Assert.Equal("fresh", new PreferenceStore(_folder.Path).GetString("DataStore"));
    }

    [Fact]
    public void AByteOrderMarkIsReadAsTheStartOfTheText()
    {
        var path = Path.Combine(_folder.Path, PreferenceStore.DefaultFileName);
        // The first three bytes are the UTF-8 byte order mark, which some editors add. It must be
        // skipped, not taken for damage.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"MasterVolume\":3}"u8]);

        var store = new PreferenceStore(_folder.Path);

        Assert.Equal(3, store.GetInt("MasterVolume"));
        Assert.False(File.Exists(path + ".unreadable"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheRenameAndAFailedFlushKeepsTheSave()
    {
        var store = new PreferenceStore(_folder.Path);
        var seen = new List<string>();
        // Stands in for the flush inside Save. By the time it runs the .tmp file is gone and a
        // second store already reads 7, which proves the rename came first; it then reports
        // failure.
        store.FlushFolder = folder =>
        {
            seen.Add(folder);
            Assert.False(File.Exists(store.FilePath + ".tmp"));
            Assert.Equal(7, new PreferenceStore(folder).GetInt("MasterVolume"));
            return (false, "refused");
        };
        store.SetInt("MasterVolume", 7);

        // The new file is already in place, so a refused flush costs a warning: Save still
        // succeeds and nothing stays pending.
        Assert.True(store.Save());

        Assert.Equal([_folder.Path], seen);
        Assert.False(store.IsDirty);
        Assert.Contains(_log.Lines, static line => line.Level == EngineLogLevel.Warning && line.Message.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRealFolderFlushSucceedsOnAFolderAndReportsAMissingOne()
    {
        Assert.True(FolderFlush.TryFlush(_folder.Path, out var failure), failure);
        // For a missing folder the flush reports success on Windows and failure elsewhere, so the
        // platform check itself is the expected value.
        Assert.Equal(OperatingSystem.IsWindows(), FolderFlush.TryFlush(Path.Combine(_folder.Path, "missing"), out _));
    }

    [Fact]
    public void ASecondUnreadableFileGetsItsOwnName()
    {
        var path = Path.Combine(_folder.Path, PreferenceStore.DefaultFileName);
        File.WriteAllText(path, "first");
        // Opening the store is what sets the file aside, so the instance itself is not needed.
        _ = new PreferenceStore(_folder.Path);
        File.WriteAllText(path, "second");

        _ = new PreferenceStore(_folder.Path);

        Assert.Equal("first", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("second", File.ReadAllText(path + ".unreadable.2"));
    }

    [Fact]
    public void AFailedSaveKeepsTheChangesPending()
    {
        // A file occupies the path given as the folder, so nothing can be created beneath it and
        // the save must fail.
        var blocker = Path.Combine(_folder.Path, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new PreferenceStore(blocker);
        store.SetInt("MasterVolume", 1);

        Assert.False(store.Save());

        Assert.True(store.IsDirty);
        // One error in total, so opening the store on this path logs none in addition to the
        // failed save.
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// Assert.Throws matches the exact type, so an ordinary I/O error from Save could not pass for
    /// the simulated crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
