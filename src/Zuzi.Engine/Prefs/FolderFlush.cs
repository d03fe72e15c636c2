using System.Runtime.InteropServices;

namespace Zuzi.Engine.Prefs;

/// <summary>
/// Makes a rename inside a folder durable. A renamed file's data is on disk once it was flushed, but the folder entry
/// naming it is not until the folder itself is flushed; a power cut in between would bring back the old file or none.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder's entries to disk; false, with the reason, when the system refused.</summary>
    public static bool TryFlush(string folder, out string? failure)
    {
        failure = null;

        // Windows offers no handle on a folder to flush, and its file system journals renames itself.
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            failure = "open failed with error " + Marshal.GetLastPInvokeError();
            return false;
        }

        try
        {
            if (FileSync(handle) != 0)
            {
                failure = "fsync failed with error " + Marshal.GetLastPInvokeError();
                return false;
            }

            return true;
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
