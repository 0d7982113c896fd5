using System.Text.Json;

namespace Ballpark.Platform;

/// <summary>What reading the record file found: its values, no file, a file that is not ours (refused), or a broken one.</summary>
internal readonly record struct RecordFileRead(SortedDictionary<string, int>? Values, string? Refused = null, string? Broken = null)
{
    public static RecordFileRead Empty => new(new SortedDictionary<string, int>(StringComparer.Ordinal));
}

/// <summary>
/// Reads a record file without ever waiting on it or reading it whole when it is not ours: the path's kind is checked
/// before opening and again on what was opened, and at most <see cref="MaxBytes"/> are read.
/// </summary>
internal static class RecordFile
{
    /// <summary>A record file is a few hundred bytes: anything past this is not ours.</summary>
    public const long MaxBytes = 1 << 20;


    /// <summary>Why the game must not read or replace what is at the path, or null when it may.</summary>
    public static string? Refusal(FileStatus status) => status switch
    {
        { Kind: FileKind.Missing } => null,
        { Kind: FileKind.Regular, Size: > MaxBytes } => $"is {status.Size} bytes, far more than records take (at most {MaxBytes})",
        { Kind: FileKind.Regular } => null,
        _ => $"is {FileProbe.Describe(status.Kind)}, not a regular file",
    };

    public static RecordFileRead Read(string path)
    {
        byte[] bytes;
        using (var stream = FileProbe.OpenRegular(path, out var status))
        {
            if (stream == null) return status.Kind == FileKind.Missing ? RecordFileRead.Empty : new(null, Refusal(status));
            if (Refusal(status) is string why) return new(null, why);
            bytes = FileProbe.ReadAtMost(stream, MaxBytes + 1);
        }
        // It may have grown since it was looked at.
        if (bytes.Length > MaxBytes) return new(null, $"is larger than {MaxBytes} bytes, far more than records take");
        // JSON names are decoded only when read, and a name that is not text would throw then: check every byte first.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return new(null, Broken: "it is not valid UTF-8 text");
        try
        {
            var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new JsonException($"the value of \"{p.Name}\" is not a 32-bit integer");
                values[p.Name] = v;
            }
            return new(values);
        }
        catch (JsonException e)
        {
            return new(null, Broken: e.Message);
        }
    }

}
