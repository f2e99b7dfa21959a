using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Varnhold.Engine;

// The lock on a folder itself. The system ties it to the folder, not to the path that names it, so a link to the
// folder or another temporary folder cannot get round it, and it needs no right to write.
public sealed partial class DataFolderLock
{
    private static class FolderLock
    {
        private const int ExclusiveLock = 2;
        private const int DoNotWait = 4;

        public static Taken Take(string folder)
        {
            if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
                return new Taken.Unusable();
            try
            {
                var handle = new SafeFileHandle(open(folder, OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000), true);
                if (handle.IsInvalid)
                    return Unusable(folder, handle);
                if (flock(handle, ExclusiveLock | DoNotWait) == 0)
                    return new Taken.Held(handle);
                var error = Marshal.GetLastPInvokeError();
                if (error == (OperatingSystem.IsMacOS() ? 35 : 11))
                {
                    handle.Dispose();
                    return new Taken.Busy();
                }
                return Unusable(folder, handle);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                return new Taken.Unusable();
            }
        }

        private static Taken.Unusable Unusable(string folder, SafeFileHandle handle)
        {
            Log.Warning($"The folder {folder} cannot be locked itself (error {Marshal.GetLastPInvokeError()}).");
            handle.Dispose();
            return new Taken.Unusable();
        }

        // Opened for reading and closed when a program is started, so that no child keeps the lock once the game ends.
        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int flock(SafeFileHandle handle, int operation);
    }
}
