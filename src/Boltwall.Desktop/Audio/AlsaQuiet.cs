using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Boltwall.Desktop;

/// <summary>
/// libasound prints its own errors to stderr when a machine has no sound card; the backend reports
/// a missing device in one line of its own, so ALSA's handler is replaced with a silent one.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool done;

    public static void Install()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter)) return;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setter;
            set((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        }
        catch (Exception)
        {
            // No ALSA, nothing to quiet.
        }
    }

    // The real handler is variadic; the fixed arguments come first on the x64 ABI, and it returns nothing.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }
}
