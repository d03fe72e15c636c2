using System.Runtime;
using System.Runtime.InteropServices;

namespace Zuzi.Engine.Content;

/// <summary>
/// A collection taken once a screen's loads are done and before it starts to move, while nothing on screen changes.
/// What the loads made, and what earlier screens left in the young generations, is copied into the old one here, in a
/// pause the player cannot see; left alone, the runtime copies it in a collection that falls on a moving frame.
/// </summary>
public static class LoadsCollection
{
    // Large objects dead since the last full collection (files read whole, glyph pages once uploaded) from which one
    // is worth its longer pause: the runtime seldom collects them on its own, and until it does they stay resident.
    private const long LargeGarbageWorthCollecting = 8 << 20;

    // glibc's, to give the C heap's free pages back; none where it is absent.
    private static readonly Func<nuint, int>? Trim =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var export)
            ? Marshal.GetDelegateForFunctionPointer<MallocTrim>(export).Invoke
            : null;

    private static long _largeLiveAfterFull;

    public static void CollectBeforeMoving()
    {
        var large = GC.GetGCMemoryInfo().GenerationInfo[3].SizeAfterBytes;
        if (large - _largeLiveAfterFull > LargeGarbageWorthCollecting)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _largeLiveAfterFull = GC.GetGCMemoryInfo().GenerationInfo[3].SizeAfterBytes;
        }
        else
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }

        // Either lifts the young survivors one generation only; this lifts the loads' own objects the rest of the way,
        // so the young collections while the screen moves find next to nothing alive to copy.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        TrimNativeHeap();
    }

    // The loads decoded pictures on the C heap and freed them once uploaded, and the screens left behind freed theirs:
    // glibc keeps the free pages inside its arenas resident until asked to give them back.
    private static void TrimNativeHeap()
    {
        if (Trim is { } trim)
        {
            trim(0);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrim(nuint pad);
}
