using System.Globalization;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>
/// The memory this process holds idling on the title and on the garden, the client and its embedded server in it,
/// beside a bare raylib window of the same size and one drawing through the game's 864×1728 target, each its own
/// process.
/// </summary>
internal static class MemoryMode
{
    /// <param name="peer">The bare window: a .dll started through dotnet, else a native launcher.</param>
    /// <param name="shipped">The shipped program's launcher, read on its title as its own process too (this one also holds the window tests' driver); none to skip it.</param>
    public static int Run(string peer, string? shipped)
    {
        var settle = TimeSpan.FromSeconds(3);
        ResidentMemory Peer(bool target) => peer.EndsWith(".dll", StringComparison.Ordinal)
            ? ResidentMemory.OfProgram("dotnet", $"\"{peer}\" --hidden --size {Width}x{Height} --fps {FrameRate}{(target ? " --render-texture 864x1728" : "")}", settle)
            : ResidentMemory.OfProgram(peer, $"--hidden --size {Width}x{Height} --fps {FrameRate}{(target ? " --render-texture 864x1728" : "")}", settle);
        string Heap()
        {
            var info = GC.GetGCMemoryInfo();
            return string.Create(CultureInfo.InvariantCulture, $"{info.HeapSizeBytes / 1e6:0} MB heap ({string.Join(" / ", info.GenerationInfo.ToArray().Select(static generation => (generation.SizeAfterBytes / 1e6).ToString("0", CultureInfo.InvariantCulture)))} gen0/1/2/large/pinned), {info.TotalCommittedBytes / 1e6:0} MB committed");
        }

        var bare = Peer(target: false);
        var bareTarget = Peer(target: true);
        ResidentMemory? shippedFresh = shipped is null ? null : ResidentMemory.OfShippedTitle(shipped, later: false, settle);
        ResidentMemory? shippedLater = shipped is null ? null : ResidentMemory.OfShippedTitle(shipped, later: true, settle);
        ResidentMemory title, garden, titleCollected, gardenCollected;
        string titleHeap, gardenHeap, titleCollectedHeap, gardenCollectedHeap;

        // What is dead but still held: a full collection, the large objects compacted, before reading again.
        static void FullCollection()
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        using (var program = new RunningProgram("zuzi-memory-title", until: StartUntil.RootScreen))
        {
            program.WaitFor(static () => RunningScreen.Title() is { IsUsable: true }, "the title");
            RunFor(program, settle.TotalSeconds);
            (title, titleHeap) = (ResidentMemory.OfThisProcess(), Heap());
            FullCollection();
            RunFor(program, settle.TotalSeconds);
            (titleCollected, titleCollectedHeap) = (ResidentMemory.OfThisProcess(), Heap());
            TextureInventory.Print("title", program);
        }

        using (var program = new RunningProgram("zuzi-memory-garden"))
        {
            program.FinishTutorialInGarden();
            RunFor(program, settle.TotalSeconds);
            (garden, gardenHeap) = (ResidentMemory.OfThisProcess(), Heap());
            FullCollection();
            RunFor(program, settle.TotalSeconds);
            (gardenCollected, gardenCollectedHeap) = (ResidentMemory.OfThisProcess(), Heap());
            TextureInventory.Print("garden", program);
        }

        Console.Out.WriteLine($"resident memory in MB, window {Width}×{Height}, load {Load()}; gc: {GcWatch.Settings}");
        Console.Out.WriteLine("| process | resident | anonymous | file-backed | × its peer | runtime's heap |");
        Console.Out.WriteLine("|---|---|---|---|---|---|");
        Console.Out.WriteLine($"| bare window | {bare} | | |");
        Console.Out.WriteLine($"| bare window + 864×1728 target | {bareTarget} | | |");
        if (shippedFresh is { } fresh && shippedLater is { } later)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the shipped program idle on the title, its own process, a fresh start | {fresh} | {fresh.TotalMb / bare.TotalMb:0.00} (bare window) | |"));
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the same, a later start | {later} | {later.TotalMb / bare.TotalMb:0.00} (bare window) | |"));
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the program idle on the title | {title} | {title.TotalMb / bare.TotalMb:0.00} (bare window) | {titleHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the program idle on the garden | {garden} | {garden.TotalMb / bareTarget.TotalMb:0.00} (+ target) | {gardenHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the title after a full collection | {titleCollected} | {titleCollected.TotalMb / bare.TotalMb:0.00} (bare window) | {titleCollectedHeap} |"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the garden after a full collection | {gardenCollected} | {gardenCollected.TotalMb / bareTarget.TotalMb:0.00} (+ target) | {gardenCollectedHeap} |"));
        return 0;
    }
}
