using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// Raylib's log, sent to the engine log and watched for the one font failure raylib only logs: a glyph
/// the packer could not fit into the atlas. Font loading checks <see cref="TakePackingFailure"/> and fails loudly.
/// </summary>
internal static unsafe class RaylibFontLog
{
    private const string PackingFailure = "Failed to package character";

    private static bool _installed;
    private static string? _packingFailure;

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

        // Raylib filters by its own log level before calling here; what arrives is worth the engine log.
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
        {
            EngineLog.Error("raylib: " + message);
        }
        else
        {
            EngineLog.Warning("raylib: " + message);
        }
    }
}
