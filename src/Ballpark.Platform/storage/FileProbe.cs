using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ballpark.Platform;

public enum FileKind { Missing, Regular, Directory, Fifo, CharacterDevice, BlockDevice, Socket, SymbolicLink, Other }

/// <summary>What a path names and how big it is, learnt without reading it: reading a FIFO waits for a writer forever.</summary>
internal readonly record struct FileStatus(FileKind Kind, long Size);

/// <summary>
/// Asks the system what kind of file a path is. On Linux through statx, whose record has one layout on every
/// architecture; elsewhere only folders can be told from files.
/// </summary>
internal static class FileProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int OpenReadOnlyNonBlocking = 0x800 | 0x100 | 0x80000; // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC

    public static FileStatus Of(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget != null) return new(FileKind.SymbolicLink, 0);
            if (Directory.Exists(path)) return new(FileKind.Directory, 0);
            return info.Exists ? new(FileKind.Regular, info.Length) : new(FileKind.Missing, 0);
        }
        var buffer = new byte[StatxBufferBytes];
        if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxTypeAndSize, buffer) == 0) return Decode(buffer);
        int errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) return new(FileKind.Missing, 0);
        throw new IOException($"the file's kind cannot be learnt (error {errno})");
    }

    /// <summary>
    /// Opens a path for reading without ever waiting (a FIFO opens at once) and checks that what was opened is a
    /// regular file, so a file swapped in after <see cref="Of"/> is caught too. Null when the path is missing.
    /// </summary>
    public static FileStream? OpenRegular(string path, out FileStatus status)
    {
        if (!OperatingSystem.IsLinux())
        {
            status = Of(path);
            return status.Kind == FileKind.Regular ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete) : null;
        }
        int fd = Open(path, OpenReadOnlyNonBlocking);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            status = new(FileKind.Missing, 0);
            if (errno is ENOENT or ENOTDIR) return null;
            throw new IOException($"the file cannot be opened (error {errno})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[StatxBufferBytes];
        if (Statx(fd, "", AtEmptyPath, StatxTypeAndSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"the file's kind cannot be learnt (error {errno})");
        }
        status = Decode(buffer);
        if (status.Kind == FileKind.Regular) return new FileStream(handle, FileAccess.Read);
        handle.Dispose();
        return null;
    }

    private static FileStatus Decode(byte[] statx)
    {
        int mode = BitConverter.ToUInt16(statx, StatxModeOffset);
        long size = BitConverter.ToInt64(statx, StatxSizeOffset);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
        return new(kind, size);
    }

    private const int ReadChunkBytes = 64 * 1024;

    /// <summary>Reads a stream to its end but never past <paramref name="limit"/> bytes, so an endless one cannot fill memory.</summary>
    public static byte[] ReadAtMost(Stream stream, long limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[ReadChunkBytes];
        int n;
        while (buffer.Length < limit && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0) buffer.Write(chunk, 0, n);
        return buffer.ToArray();
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device",
        FileKind.Socket => "a socket",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Regular => "a regular file",
        _ => "not a regular file",
    };

    // Classic imports: this project allows no unsafe code, which the generated ones would need.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
