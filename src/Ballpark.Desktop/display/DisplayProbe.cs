using System.Runtime.InteropServices;

namespace Ballpark.Desktop;

/// <summary>Asks X11 directly whether a display opens, before raylib (which crashes the process when none does) is touched.</summary>
internal static unsafe class DisplayProbe
{
    private static readonly string[] LibraryNames = ["libX11.so.6", "libX11.so"];

    public static bool CanOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "";
            return true;
        }
        nint lib = 0;
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out lib)) break;
        if (lib == 0)
        {
            reason = "libX11 could not be loaded, so no window can be opened";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            {
                reason = "libX11 lacks XOpenDisplay";
                return false;
            }
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display \"{name}\" cannot be opened";
                return false;
            }
            ((delegate* unmanaged<nint, int>)close)(display);
            reason = "";
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
