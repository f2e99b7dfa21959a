using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>On a Linux machine without a sound card, ALSA prints a page of complaints while Raylib looks for one.</summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }
}
