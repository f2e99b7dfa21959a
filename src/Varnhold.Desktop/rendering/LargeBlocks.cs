using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Once it has seen a large block freed, Linux's allocator puts the next ones in its heap, where the room of every
/// unloaded texture stays taken. A fixed threshold stops that.
/// </summary>
internal static unsafe class LargeBlocks
{
    private const int MappingThresholdOption = -3;
    private const int LargeBytes = 1 << 20;

    public static void ReturnToSystemWhenFreed()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out var setOption)
        )
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(MappingThresholdOption, LargeBytes);
    }
}
