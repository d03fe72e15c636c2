using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>Raylib's log, sent to the engine log, so that what raylib says while loading fonts is seen.</summary>
internal static unsafe class RaylibFontLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
        _installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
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
