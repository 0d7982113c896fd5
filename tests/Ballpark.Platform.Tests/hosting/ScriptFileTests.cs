/*
 * Checks that ScriptFile.TryRead returns the lines of a UTF-8 script, or null with a reason that
 * can be shown as it stands. Each case puts a real file, folder, link or pipe in a temporary
 * folder, which Dispose deletes with all its content.
 */
using System.Runtime.InteropServices;
using System.Text;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class ScriptFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LinesAreReadWithoutTheMarkAndLineEndsOfAnyKind()
    {
        var path = Path.Combine(folder, "tour.script");
        // The bytes mix a byte order mark, a CRLF, a bare LF and a last line with no line end.
        File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. "wait 1\r\nuntil-text \"★ 3\"\npress Go"u8]);
        Assert.Equal(["wait 1", "until-text \"★ 3\"", "press Go"], ScriptFile.TryRead(path, out var error));
        Assert.Equal("", error);
    }

    /// <summary>
    /// Null or empty content means that no file is written. Byte 0xFF can't occur in UTF-8, and the
    /// message must show it and the escape character as \x codes, without the line's carriage
    /// return.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Unreadable => new()
    {
        { "a folder", null, "is a directory, not a script file" },
        { "bad bytes", Encoding.Latin1.GetBytes("wait 1\npress Bu\u00FFtton\u001b[2J\r\nquit"), "is not UTF-8 text at line 2: press Bu\\xFFtton\\x1B[2J" },
        { "nothing there", [], "cannot be read: " },
        { "too long", new byte[ScriptFile.MaxBytes + 1], $"is {ScriptFile.MaxBytes + 1} bytes, more than any script needs" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void WhatIsNoScriptIsSaidPlainly(string what, byte[]? content, string expected)
    {
        var path = Path.Combine(folder, "x.script");
        if (what == "a folder") Directory.CreateDirectory(path);
        else if (content is { Length: > 0 }) File.WriteAllBytes(path, content);

        Assert.Null(ScriptFile.TryRead(path, out var error));
        Assert.StartsWith(expected, error);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>
    /// 0x180 is octal 600.
    /// </summary>
    private const uint OwnerReadWrite = 0x180;

    [Fact]
    public void ADeviceANamedPipeOrALinkToOneIsRefusedAtOnce()
    {
        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(folder, "pipe.script");
        // Nothing writes to this pipe, so a plain open for reading would block, and /dev/zero
        // never reaches an end. The kind of file has to be found before its content is read.
        Assert.Equal(0, MakeFifo(fifo, OwnerReadWrite));
        var link = Path.Combine(folder, "zero.script");
        File.CreateSymbolicLink(link, "/dev/zero");

        Assert.Null(ScriptFile.TryRead("/dev/zero", out var device));
        Assert.Equal("is a device, not a script file", device);
        Assert.Null(ScriptFile.TryRead(link, out var linked));
        Assert.Equal("is a device, not a script file", linked);
        Assert.Null(ScriptFile.TryRead(fifo, out var named));
        Assert.Equal("is a FIFO, not a script file", named);
    }
}
