using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// Raylib's log, watched for the one font failure it only logs: a glyph the packer could not fit into
/// the atlas. Font loading checks <see cref="TakePackingFailure"/> and fails loudly instead.
/// </summary>
internal static unsafe class RaylibFontLog
{
    private const string PackingFailure = "Failed to package character";

    private static bool _installed;
    private static string? _packingFailure;

    /// <summary>Where every other raylib message goes; null keeps them silent.</summary>
    public static Action<TraceLogLevel, string>? Forward { get; set; }

    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
        _installed = true;
    }

    /// <summary>The failure message logged since the last call, if any, and clears it.</summary>
    public static string? TakePackingFailure()
    {
        var failure = _packingFailure;
        _packingFailure = null;
        return failure;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
        if (message.Contains(PackingFailure, StringComparison.Ordinal))
        {
            _packingFailure ??= message;
        }

        Forward?.Invoke((TraceLogLevel)level, message);
    }
}
