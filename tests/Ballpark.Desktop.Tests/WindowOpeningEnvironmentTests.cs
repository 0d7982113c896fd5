using System.Runtime.InteropServices;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

// The native environment is what Xlib and Mesa read; the tests look at it, not at .NET's copy.
public sealed class WindowOpeningEnvironmentTests
{
    private const string Variable = "XCOMPOSEFILE";

    [Fact]
    public void TheComposeFileIsEmptyOnlyWhileTheWindowOpens()
    {
        if (!OperatingSystem.IsLinux()) return;
        SetOnlyWhileOpening(Variable, ComposeTable.EmptyWhileOpening, value => Assert.Equal("/dev/null", value));
    }

    [Fact]
    public void APlayersOwnComposeFileIsKept()
    {
        if (!OperatingSystem.IsLinux()) return;
        KeepsThePlayersOwn(Variable, "/home/player/.XCompose", ComposeTable.EmptyWhileOpening);
    }

    private const string Threads = "LP_NUM_THREADS";

    [Fact]
    public void TheRasteriserThreadsAreChosenOnlyWhileTheWindowOpensAndOnlyIfThePlayerLeftThemUnset()
    {
        if (!OperatingSystem.IsLinux()) return;
        SetOnlyWhileOpening(Threads, RasteriserThreads.ChosenWhileOpening, value =>
        {
            int chosen = int.Parse(value!, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(chosen, 1, Math.Min(Environment.ProcessorCount, RasteriserThreads.Most));
        });
        KeepsThePlayersOwn(Threads, "11", RasteriserThreads.ChosenWhileOpening);
    }

    /// <summary>Unset before, set as <paramref name="check"/> expects while the window opens, unset again after.</summary>
    private static void SetOnlyWhileOpening(string name, Func<NativeEnvironment.Scope> opening, Action<string?> check)
    {
        unsetenv(name);
        using (opening())
        {
            check(Native(name));
            // Programs the game starts (a browser for a link) get .NET's copy, which never had it.
            Assert.Null(Environment.GetEnvironmentVariable(name));
        }
        Assert.Null(Native(name));
    }

    /// <summary>A value the player set is the one seen while the window opens and after.</summary>
    private static void KeepsThePlayersOwn(string name, string own, Func<NativeEnvironment.Scope> opening)
    {
        setenv(name, own, 1);
        try
        {
            using (opening()) Assert.Equal(own, Native(name));
            Assert.Equal(own, Native(name));
        }
        finally
        {
            unsetenv(name);
        }
    }

    private static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [DllImport("libc")]
    private static extern nint getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
