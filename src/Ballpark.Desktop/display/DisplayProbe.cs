using System.Runtime.InteropServices;

namespace Ballpark.Desktop;

/// <summary>
/// Asks X11 directly whether a display opens, before raylib (which crashes the process when none does) is touched. The
/// connection it opened stays open until <see cref="Release"/> (once the window is open): an X server whose last
/// client leaves resets itself (Xvfb, a bare server), and the window's own connection would wait for that.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>The names X11's client library goes by, the versioned one first.</summary>
    public static readonly string[] LibraryNames = ["libX11.so.6", "libX11.so"];

    private sealed record Held(nint Library, nint Display, nint Close);

    private static Held? held;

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
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            reason = "libX11 lacks XOpenDisplay";
            return false;
        }
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            NativeLibrary.Free(lib);
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            reason = string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display \"{name}\" cannot be opened";
            return false;
        }
        // Another probe may have got there first; one held connection is enough.
        var probed = new Held(lib, display, close);
        if (Interlocked.CompareExchange(ref held, probed, null) != null) Close(probed);
        reason = "";
        return true;
    }

    /// <summary>Closes the connection the probe kept open, if it kept one.</summary>
    public static void Release()
    {
        if (Interlocked.Exchange(ref held, null) is Held h) Close(h);
    }

    private static void Close(Held h)
    {
        ((delegate* unmanaged<nint, int>)h.Close)(h.Display);
        NativeLibrary.Free(h.Library);
    }
}
