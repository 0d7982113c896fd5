using System.Runtime.InteropServices;

namespace Ballpark.Desktop;

/// <summary>
/// The C library's environment, which native libraries read; .NET keeps its own copy, which the programs it starts are
/// given, so a variable set here for a library is never seen by them.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets a variable the user has not set until the returned scope ends; does nothing off Linux or when it is set.</summary>
    public static Scope SetWhileUnset(string name, string value)
    {
        if (!OperatingSystem.IsLinux() || getenv(name) != 0) return default;
        return setenv(name, value, 0) == 0 ? new Scope(name) : default;
    }

    public readonly struct Scope(string? name) : IDisposable
    {
        /// <summary>Whether the scope set the variable.</summary>
        public bool Set => name != null;

        public void Dispose()
        {
            if (name != null) unsetenv(name);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
