using System.Runtime.InteropServices;

namespace BattingDuel.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system. Start-up's passing allocations (the driver's shader
/// compiles, the compiler's work space, the font bake) leave freed pages in the C library's heap, which stay
/// resident until asked for. Only the GNU C library on Linux has the call; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say): nothing to give back this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
