using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BattingDuel.Platform.Engine;
using Raylib_cs;

namespace BattingDuel.Desktop.Window;

/// <summary>Sends Raylib's own lines, warnings and worse, to the game's log instead of stdout.</summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    /// <summary>Installs the callback; call before the window is made, so that its start-up warnings come through too.</summary>
    public static void Install(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (target is null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        // This runs inside a native call: an exception here would take the process down.
        try
        {
            target.Warning("raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (IOException)
        {
        }
    }
}
