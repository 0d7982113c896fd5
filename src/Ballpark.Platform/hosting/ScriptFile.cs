using System.Text;

namespace Ballpark.Platform;

/// <summary>Reads a script: UTF-8 text, one command a line. What cannot be read is said plainly, with the line's bytes escaped.</summary>
public static class ScriptFile
{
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
            // Reads to the end, so a pipe (a shell's <(...)) works as well as a file.
            bytes = File.ReadAllBytes(path);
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
