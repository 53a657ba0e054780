using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Sends raylib's warnings and errors to the game's log. raylib prints to standard output, which belongs to
/// the run's summary line.
/// </summary>
static unsafe class RaylibLog
{
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Forward(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message;
        try { message = Logging.GetLogMessage((nint)format, (nint)args); }
        catch (Exception) { message = new string(format); }
        Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
    }

    public static void Install() => Raylib.SetTraceLogCallback(&Forward);
}
