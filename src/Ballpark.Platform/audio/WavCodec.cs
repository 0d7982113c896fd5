/*
 * Converts between clips and RIFF WAVE bytes. EncodePcm16 writes a 44-byte header and mono
 * samples, while Decode walks the chunks, picks out the format and data, and averages the channels
 * of each frame. Measure walks the same chunks but seeks past their bodies, so it learns the frame
 * count and rate without reading samples. No state is kept between calls.
 */
namespace Ballpark.Platform;

/// <summary>Reads and writes RIFF WAVE files: 8, 16 and 32-bit integer PCM and 32-bit float, mixed down to mono.</summary>
public static class WavCodec
{
    public static byte[] EncodePcm16(AudioClip clip)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8.ToArray());
        // The RIFF size counts what follows this field: 4 bytes for WAVE, 24 for the fmt chunk, 8
        // for the data header, then the samples. Three samples give 6 data bytes and a size of 42,
        // in a file of 50 bytes.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        // Clamping first keeps louder samples from overflowing a short. 1 becomes 32767 and -1
        // becomes -32767.
        foreach (var s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The frames and rate <see cref="Decode"/> would give, read from the chunk headers alone.</summary>
    public static (int Frames, int SampleRate) Measure(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        long length = stream.Length;
        if (length < 12) throw new InvalidDataException("not a RIFF WAVE file");
        uint riff = r.ReadUInt32();
        r.ReadUInt32();
        uint wave = r.ReadUInt32();
        if (riff != 0x46464952 || wave != 0x45564157) throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0, dataBytes = -1;
        while (stream.Position + 8 <= length)
        {
            uint id = r.ReadUInt32();
            int size = r.ReadInt32();
            // A size that is negative or runs past the end is cut to the bytes left, so a
            // truncated file still yields the frames it holds. Decode cuts in the same way, which
            // keeps the two frame counts equal.
            if (size < 0 || stream.Position + size > length) size = (int)(length - stream.Position);
            long body = stream.Position;
            if (id == 0x20746D66 && size >= 16)
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                // Skips the byte rate and block align fields to reach the bits per sample.
                stream.Position = body + 14;
                bits = r.ReadInt16();
            }
            else if (id == 0x61746164) dataBytes = size;
            stream.Position = body + size;
            // An odd-sized body is followed by a pad byte that its size leaves out; without this
            // step the next id would be read one byte early.
            if ((size & 1) == 1 && stream.Position < length) stream.Position++;
        }
        if (dataBytes < 0 || channels < 1 || rate < 1 || bits < 8) throw new InvalidDataException("missing fmt or data chunk");
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo are 10 / 4 =
        // 2 frames.
        return (dataBytes / (bits / 8 * channels), rate);
    }

    public static AudioClip Decode(string name, byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        if (bytes.Length < 12) throw new InvalidDataException("not a RIFF WAVE file");
        uint riff = r.ReadUInt32();
        r.ReadUInt32();
        uint wave = r.ReadUInt32();
        if (riff != 0x46464952 || wave != 0x45564157) throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        byte[]? data = null;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            uint id = r.ReadUInt32();
            int size = r.ReadInt32();
            if (size < 0 || r.BaseStream.Position + size > r.BaseStream.Length) size = (int)(r.BaseStream.Length - r.BaseStream.Position);
            var body = r.ReadBytes(size);
            if ((size & 1) == 1 && r.BaseStream.Position < r.BaseStream.Length) r.ReadByte();
            if (id == 0x20746D66 && body.Length >= 16)
            {
                format = BitConverter.ToInt16(body, 0);
                channels = BitConverter.ToInt16(body, 2);
                rate = BitConverter.ToInt32(body, 4);
                bits = BitConverter.ToInt16(body, 14);
                // 0xFFFE marks the extensible format, whose real format code is the first two
                // bytes of the sub-format at offset 24. The cast makes the constant -2, which is
                // what ToInt16 returns for those bits.
                if (format == unchecked((short)0xFFFE) && body.Length >= 26) format = BitConverter.ToInt16(body, 24);
            }
            else if (id == 0x61746164) data = body;
        }
        if (data == null || channels < 1 || rate < 1) throw new InvalidDataException("missing fmt or data chunk");
        bool isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || (bits != 8 && bits != 16 && bits != 32))) throw new InvalidDataException($"unsupported WAVE format {format}/{bits}");
        int bytesPer = bits / 8;
        int frames = data.Length / (bytesPer * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
            {
                // Channels are interleaved: in 16-bit stereo, channel 1 of frame 1 starts at (1 *
                // 2 + 1) * 2 = 6. 8-bit samples are unsigned around 128, so 0 gives -1 and 128
                // gives 0, while the wider integers are signed.
                int at = (f * channels + c) * bytesPer;
                sum += bits switch
                {
                    8 => (data[at] - 128) / 128f,
                    16 => BitConverter.ToInt16(data, at) / 32768f,
                    _ when isFloat => BitConverter.ToSingle(data, at),
                    _ => BitConverter.ToInt32(data, at) / 2147483648f,
                };
            }
            samples[f] = sum / channels;
        }
        return new AudioClip(name, samples, rate);
    }
}
