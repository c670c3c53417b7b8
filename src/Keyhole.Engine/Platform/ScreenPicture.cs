/*
 * Holds a screen picture as raw RGBA bytes, resizes it and writes it out as a PNG. Scaled samples
 * Pixels into a new picture and leaves this one as it was. EncodePng writes the signature and then
 * the header, data and end chunks in that order through Chunk, which frames each with its length
 * and a checksum from the shared CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Keyhole.Engine.Platform;

/// <summary>A picture of the screen: RGBA pixels, 8 bits a channel, rows top to bottom, no padding.</summary>
public sealed class ScreenPicture
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public ScreenPicture(int width, int height, byte[] pixels)
    {
        // Four bytes a pixel: a 2 x 3 picture needs exactly 24. The array is kept, not copied, so
        // later writes to it change the picture.
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width} x {height} picture needs {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Bilinear scaling to the given size; pixel centres map onto pixel centres, so a flat area
    /// stays flat and edges stay in place.
    /// </summary>
    public ScreenPicture Scaled(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(height), $"{width} x {height}: both sides must be positive");
        var output = new byte[width * height * 4];
        float sx = (float)Width / width;
        float sy = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            // Halving 4 rows to 2 gives sy = 2, so rows 0 and 1 sample at 0.5 and 2.5, midway
            // between source rows. Doubling 2 to 4 puts row 0 at -0.25, which the clamp moves to
            // 0.
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, Height - 1);
            int y0 = (int)fy;
            // The last row is its own neighbour, which keeps the reads inside the array.
            int y1 = Math.Min(y0 + 1, Height - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, Width - 1);
                int x0 = (int)fx;
                int x1 = Math.Min(x0 + 1, Width - 1);
                float tx = fx - x0;
                int a = (y0 * Width + x0) * 4, b = (y0 * Width + x1) * 4;
                int c = (y1 * Width + x0) * 4, d = (y1 * Width + x1) * 4;
                int o = (y * width + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    float top = Pixels[a + ch] + (Pixels[b + ch] - Pixels[a + ch]) * tx;
                    float bottom = Pixels[c + ch] + (Pixels[d + ch] - Pixels[c + ch]) * tx;
                    output[o + ch] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0, 255);
                }
            }
        }
        return new ScreenPicture(width, height, output);
    }

    /// <summary>The picture as a PNG file: 8-bit RGBA, every row unfiltered.</summary>
    public byte[] EncodePng()
    {
        using var file = new MemoryStream();
        file.Write(PngSignature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                int row = Width * 4;
                for (int y = 0; y < Height; y++)
                {
                    // Each PNG row starts with a filter byte; 0 means the bytes follow unchanged.
                    zlib.WriteByte(0);
                    zlib.Write(Pixels, y * row, row);
                }
            }
            // The ZLibStream must be disposed by now, because that writes its last block and
            // checksum into packed.
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        // The length counts the data alone, without type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        file.Write(four);
        byte[] name = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(data);
        // The checksum covers type and data but not the length. Passing the first result into the
        // second call continues one running CRC over both arrays; the final XOR inverts it as PNG
        // requires.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        file.Write(four);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps of the reflected CRC-32 polynomial, one per bit, let Crc handle a whole
            // byte with one lookup; entry 1 becomes 0x77073096.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
