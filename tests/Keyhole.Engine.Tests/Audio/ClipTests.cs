/*
 * Covers where audio clips come from: synthesis, deferred drawing, WAVE bytes and the resource
 * folder. Synthesised clips are judged by measuring their samples, not by comparing them with
 * stored data. Wave builds small files in memory, which feed both WaveFile.Read directly and the
 * loader through a temporary content folder. Bad input is expected to give null and a reason,
 * except for a deferred clip with the wrong sample count, which throws.
 */
using System.Text;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Audio;

public class ClipTests
{
    /// <summary>
    /// Pitch is measured by counting rises through zero. 440 Hz for 0.5 s is 220 cycles, but the
    /// first begins at sample 0 with nothing before it, so 219 is also right. The peak may fall
    /// slightly below 0.4, as a sample need not land on the crest.
    /// </summary>
    [Fact]
    public void ToneHasItsPitchLengthAndLevel()
    {
        AudioClip tone = ClipSynth.Tone(440, 0.5f, volume: 0.4f);
        float[] s = tone.Samples!;
        int rising = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) rising++;
        Assert.Equal(0.5f, tone.Length, 4);
        Assert.InRange(rising, 219, 220); // 440 Hz over half a second
        Assert.InRange(s.Max(MathF.Abs), 0.39f, 0.4f);
        Assert.Equal(0f, s[0]);
    }

    /// <summary>
    /// The first tenth of the attack must stay within 0.05 while the samples after it exceed 0.4,
    /// so the start is at least eight times quieter. Equal seeds must give identical samples.
    /// </summary>
    [Fact]
    public void NoiseFollowsItsEnvelopeAndSeed()
    {
        AudioClip a = ClipSynth.Noise(0.2f, attack: 0.05f, release: 0.1f, seed: 7);
        float[] s = a.Samples!;
        int attackEnd = (int)(0.05f * ClipSynth.SampleRate);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.True(s.Take(attackEnd / 10).Max(MathF.Abs) <= 0.05f);
        Assert.True(s.Skip(attackEnd).Take(1000).Max(MathF.Abs) > 0.4f);
        Assert.Equal(s, ClipSynth.Noise(0.2f, 0.05f, 0.1f, seed: 7).Samples);
    }

    /// <summary>
    /// The peak range rules out a silent clip as well as one beyond full scale.
    /// </summary>
    [Theory]
    [InlineData("click", 0.02f)]
    [InlineData("chime", 0.8f)]
    public void TestClipsHaveTheirLengths(string kind, float seconds)
    {
        AudioClip c = kind == "click" ? ClipSynth.Click() : ClipSynth.Chime();
        Assert.Equal(seconds, c.Length, 4);
        Assert.InRange(c.Samples!.Max(MathF.Abs), 0.05f, 1f);
    }

    /// <summary>
    /// The length comes from the declared 250 frames at 1000 a second, so it is known without
    /// drawing. The callback has to deliver frames times channels, 250 * 2 = 500 samples. Reading
    /// Samples twice must return the same array and run it once.
    /// </summary>
    [Fact]
    public void DeferredClipKnowsItsLengthAndDrawsOnceWhenFirstRead()
    {
        int drawn = 0;
        AudioClip clip = AudioClip.Deferred("later", 1000, 2, 250, () =>
        {
            drawn++;
            return new float[500];
        });

        Assert.Equal((0.25f, false, 0), (clip.Length, clip.IsReady, drawn));
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal((true, 1), (clip.IsReady, drawn));
    }

    /// <summary>
    /// Creating the clip succeeds; the count is checked when the samples are first read.
    /// </summary>
    [Fact]
    public void DeferredClipThatDrawsTheWrongCountFails()
    {
        AudioClip clip = AudioClip.Deferred("short", 1000, 1, 100, () => new float[99]);

        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    /// <summary>
    /// Writes a minimal header followed by the data. BinaryWriter is little-endian, as the format
    /// requires, and the casts to short select the two-byte fields.
    /// </summary>
    private static byte[] Wave(int format, int channels, int rate, int bits, byte[] data)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data chunk's header make 36.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    [Fact]
    public void WaveFilesReadIntoClips()
    {
        byte[] pcm = [0x00, 0x40, 0x00, 0xC0, 0xFF, 0x7F, 0x00, 0x80]; // 16384, -16384, 32767, -32768
        AudioClip? stereo = WaveFile.Read("s", Wave(1, 2, 8000, 16, pcm), out _);
        // Four samples in two channels make two frames.
        Assert.Equal((2, 2, 8000), (stereo!.Channels, stereo.FrameCount, stereo.SampleRate));
        Assert.Equal(new short[] { 16384, -16384, 32767, -32768 }, stereo.Pcm16);

        byte[] floats = BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-1f)).ToArray();
        Assert.Equal(new[] { 0.25f, -1f }, WaveFile.Read("f", Wave(3, 1, 8000, 32, floats), out _)!.Samples);

        // Samples of 8 bits are unsigned with silence at 128, so 192 becomes (192 - 128) / 128 =
        // 0.5.
        Assert.Equal(new[] { 0.5f }, WaveFile.Read("b", Wave(1, 1, 8000, 8, [192]), out _)!.Samples);
    }

    [Theory]
    [InlineData("not riff", "not a RIFF WAVE file")]
    [InlineData("adpcm", "unsupported sample format 2 with 4 bits")]
    public void BadWaveFileIsRefusedWithAReason(string kind, string reason)
    {
        byte[] bytes = kind == "adpcm" ? Wave(2, 1, 8000, 4, new byte[8]) : Encoding.ASCII.GetBytes("hello, this is text");
        Assert.Null(WaveFile.Read("x", bytes, out string? error));
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// Resource paths leave out the Resources folder and the extension. Beep holds 200 bytes, which
    /// is 100 samples of 16 bits or 0.1 s at 1000 a second. Broken and missing clips both load as
    /// null, and the broken one is also logged with its reason.
    /// </summary>
    [Fact]
    public void ClipsLoadByResourcePathAndBrokenOnesPlaySilence()
    {
        // A fresh name per run keeps parallel runs out of each other's folder.
        string content = Path.Combine(Path.GetTempPath(), "keyhole-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources", "Sounds"));
        try
        {
            File.WriteAllBytes(Path.Combine(content, "Resources", "Sounds", "Beep.wav"), Wave(1, 1, 1000, 16, new byte[200]));
            File.WriteAllText(Path.Combine(content, "Resources", "Sounds", "Broken.wav"), "garbage");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost(contentFolder: content);
            WaveFile.RegisterLoader(host.World);
            Assert.Equal(0.1f, host.World.Resources.Load<AudioClip>("Sounds/Beep")!.Length, 4);
            Assert.Null(host.World.Resources.Load<AudioClip>("Sounds/Broken"));
            Assert.Null(host.World.Resources.Load<AudioClip>("Sounds/Missing"));
            Assert.Equal(1, host.Log.Count("Audio clip Sounds/Broken could not be read: not a RIFF WAVE file; it plays silence"));
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
