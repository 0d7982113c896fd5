using System.Diagnostics;

namespace Ballpark.Platform;

/// <summary>
/// Hands http and https addresses to the system's opener (xdg-open, open, or the Windows URL handler), started with an
/// argument list and never through a shell, so nothing in an address is ever interpreted as a command.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public enum HostSystem { Linux, MacOS, Windows }

    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The program and its arguments that open <paramref name="url"/>; null for anything but http and https.</summary>
    public static (string Program, string[] Arguments)? CommandFor(Uri url, HostSystem system)
    {
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)) return null;
        return system switch
        {
            HostSystem.Windows => ("rundll32.exe", ["url.dll,FileProtocolHandler", url.AbsoluteUri]),
            HostSystem.MacOS => ("open", [url.AbsoluteUri]),
            _ => ("xdg-open", [url.AbsoluteUri]),
        };
    }

    public void Open(Uri url)
    {
        if (CommandFor(url, Current) is not var (program, arguments))
        {
            log.Error($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            log.Info($"Open URL: {url.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open {url.AbsoluteUri} with {program}: {e.Message}");
        }
    }
}
