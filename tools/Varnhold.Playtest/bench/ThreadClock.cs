using System.Runtime.InteropServices;

namespace Varnhold.Playtest;

/// <summary>
/// The processor time that the calling thread has used. Unlike the wall clock, it does not count the time that other
/// programs on a busy machine take from it, so figures made with it can be compared across runs.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;
    private const int ProcessCpuTime = 2;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux();

    public static double NowMs => Read(ThreadCpuTime);

    /// <summary>The processor time that the whole process has used, on all its threads.</summary>
    public static double ProcessNowMs => Read(ProcessCpuTime);

    private static double Read(int clock)
    {
        if (!IsAvailable || clock_gettime(clock, out var now) != 0)
            return double.NaN;
        return now.Seconds * 1e3 + now.Nanoseconds / 1e6;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
