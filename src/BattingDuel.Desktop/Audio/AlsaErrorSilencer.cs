using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BattingDuel.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, libasound writes a few dozen lines of its own to stderr while the
/// audio device is looked for. The host already says in one log line that it runs silent, so those lines are
/// dropped by giving libasound an error handler that ignores them.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The handler is variadic in C; one that reads only the fixed arguments is safe to hand over.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
