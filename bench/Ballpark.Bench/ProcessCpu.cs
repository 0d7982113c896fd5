using System.Runtime.InteropServices;

namespace Ballpark.Bench;

/// <summary>
/// CPU time of every thread of this process together, from the kernel's process clock: cheap enough to read each
/// frame and allocation-free. Linux only; elsewhere it stays zero.
/// </summary>
public static class ProcessCpu
{
    private const int ClockProcessCpuTime = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = OperatingSystem.IsLinux();

    public static double NowMs()
    {
        if (!Available || ClockGetTime(ClockProcessCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }
}
