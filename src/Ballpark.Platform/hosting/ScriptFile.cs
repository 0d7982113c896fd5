using System.Text;

namespace Ballpark.Platform;

/// <summary>
/// Reads a script: UTF-8 text, one command a line, from a regular file or a shell's pipe of at most
/// <see cref="MaxBytes"/>. What cannot be read is said plainly, with the line's bytes escaped.
/// </summary>
public static class ScriptFile
{
    /// <summary>A script of a thousand lines is a few tens of kilobytes; nothing a person writes comes near this.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>What a shell's process substitution (/dev/fd/N) resolves to: a pipe already joined to its writer.</summary>
    private const string AnonymousPipePrefix = "pipe:";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The lines of the script, or null with <paramref name="error"/> saying why there are none ("is a directory, ...").</summary>
    public static IReadOnlyList<string>? TryRead(string path, out string error)
    {
        error = "";
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                error = "is a directory, not a script file";
                return null;
            }
            if (Refusal(path) is string why)
            {
                error = why;
                return null;
            }
            // Reads to the end, so a pipe (a shell's <(...)) works as well as a file, but never past the limit.
            using (var stream = File.OpenRead(path)) bytes = FileProbe.ReadAtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes)
            {
                error = $"is longer than {MaxBytes} bytes, more than any script needs";
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot be read: {ScriptText.Escape(e.Message)}";
            return null;
        }
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        try
        {
            var lines = new List<string>();
            using var reader = new StringReader(StrictUtf8.GetString(text));
            while (reader.ReadLine() is string line) lines.Add(line);
            return lines;
        }
        catch (DecoderFallbackException)
        {
            error = FirstBadLine(text);
            return null;
        }
    }

    /// <summary>
    /// Why the path is no script to read, or null: a device or a named FIFO would never end (or never start), and a
    /// file past the limit is not a script anyone wrote.
    /// </summary>
    private static string? Refusal(string path)
    {
        var status = FileProbe.Of(path);
        return status.Kind switch
        {
            FileKind.Missing or FileKind.Regular when status.Size <= MaxBytes => null,
            FileKind.Regular => $"is {status.Size} bytes, more than any script needs (at most {MaxBytes})",
            FileKind.Fifo when IsShellPipe(path) => null,
            _ => $"is {FileProbe.Describe(status.Kind)}, not a script file",
        };
    }

    private static bool IsShellPipe(string path)
    {
        try { return new FileInfo(path).LinkTarget?.StartsWith(AnonymousPipePrefix, StringComparison.Ordinal) == true; }
        catch (IOException) { return false; }
    }


    private static string FirstBadLine(ReadOnlySpan<byte> text)
    {
        for (int number = 1; ; number++)
        {
            int end = text.IndexOf((byte)'\n');
            var line = end < 0 ? text : text[..end];
            try
            {
                StrictUtf8.GetString(line);
            }
            catch (DecoderFallbackException)
            {
                return $"is not UTF-8 text at line {number}: {ScriptText.EscapeBytes(line.TrimEnd((byte)'\r'))}";
            }
            if (end < 0) return "is not UTF-8 text";
            text = text[(end + 1)..];
        }
    }
}
