/*
 * Turns .wav content into audio clips for the resource system. The registered loader calls Load,
 * which resolves a path to a file, reads it whole and passes the bytes to Read. Read walks the
 * chunks first and decodes only afterwards, so the format and data chunks may come in either
 * order. What it rejects comes back as null with a reason, which Load logs.
 */
using System.Buffers.Binary;

namespace Keyhole.Engine.Audio;

/// <summary>
/// Reads .wav files (PCM of 8, 16, 24 or 32 bits, or 32-bit float) into clips, and registers
/// the resource loader that finds "Sounds/Click" at content/Resources/Sounds/Click.wav.
/// A file that cannot be read is logged once and loads as null, so its source stays silent.
/// </summary>
public static class WaveFile
{
    public static void RegisterLoader(World engine) =>
        engine.Resources.RegisterLoader(path => Load(engine, path));

    /// <summary>The clip in the bytes, or null with the reason.</summary>
    public static AudioClip? Read(string name, ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        // Each chunk is a 4-byte id and a 4-byte size followed by its body; fewer than 8 bytes
        // left cannot hold another header.
        for (int at = 12; at + 8 <= data.Length;)
        {
            ReadOnlySpan<byte> id = data.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            int body = at + 8;
            // A size field of 2^31 or more reads as negative here and is cut to the remaining
            // bytes too.
            if (size < 0 || body + size > data.Length) size = data.Length - body; // tolerate a short last chunk
            // The bit depth ends at byte 16 of the body, so a shorter chunk is passed over.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // 0xFFFE marks the extensible layout, whose real format code opens the sub-format
                // field at byte 24.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = data.Slice(body, size);
                haveData = true;
            }
            // Chunks are padded to an even length the size leaves out: a body of 5 bytes advances
            // by 6.
            at = body + size + (size & 1);
        }
        if (channels == 0 || rate <= 0 || !haveData)
        {
            error = "no format or no data chunk";
            return null;
        }
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool ieee = format == 3 && bits == 32;
        if (!pcm && !ieee)
        {
            error = $"unsupported sample format {format} with {bits} bits";
            return null;
        }
        int bytes = bits / 8;
        // Drops a trailing partial frame, which AudioClip would refuse: 11 bytes of 16-bit stereo
        // hold 5 samples, cut to 4.
        int count = samples.Length / bytes / channels * channels;
        if (pcm && bits == 16)
        {
            var s16 = new short[count];
            for (int i = 0; i < count; i++) s16[i] = BinaryPrimitives.ReadInt16LittleEndian(samples[(i * 2)..]);
            return AudioClip.FromPcm16(name, rate, channels, s16);
        }
        var f = new float[count];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> b = samples.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. For 24
            // bits, the sbyte cast on the top byte carries the sign: FF FF FF is -1, not 16777215.
            f[i] = ieee ? BinaryPrimitives.ReadSingleLittleEndian(b)
                : bits == 8 ? (b[0] - 128) / 128f
                : bits == 24 ? ((b[0] | b[1] << 8 | (sbyte)b[2] << 16)) / 8388608f
                : BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f;
        }
        return AudioClip.FromSamples(name, rate, channels, f);
    }

    private static AudioClip? Load(World engine, string path)
    {
        string? full = engine.Resources.Resolve(path);
        if (full is null) return null;
        string file = full.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? full : full + ".wav";
        // A missing file gives null without a log entry, unlike one that exists but cannot be
        // read.
        if (!File.Exists(file)) return null;
        try
        {
            AudioClip? clip = Read(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file), out string? error);
            if (clip is null) engine.Log.Error($"Audio clip {path} could not be read: {error}; it plays silence");
            return clip;
        }
        catch (IOException ex)
        {
            engine.Log.Error($"Audio clip {path} could not be read: {ex.Message}; it plays silence");
            return null;
        }
    }
}
