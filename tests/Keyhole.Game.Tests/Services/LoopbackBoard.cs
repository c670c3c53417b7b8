/*
 * Runs a small HTTP server on the loopback address that takes one request, stores it split into
 * its multipart parts, and answers with the status and reply it was given. The constructor picks a
 * port and starts Serve in the background; Request blocks the test until that task has delivered.
 * DecodePng is independent of the server and turns an uploaded picture back into pixels. Disposing
 * stops the listener, which also ends a Serve still waiting.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Keyhole.Game.Tests.Services;

/// <summary>
/// An issue board on this machine's loopback address: it answers every post with a fixed reply
/// and keeps what it was sent, the multipart body parsed into its parts.
/// </summary>
sealed class LoopbackBoard : IDisposable
{
    readonly HttpListener listener = new();
    readonly int status;
    readonly string reply;
    /// <summary>
    /// Waiters continue on another thread, so a test's continuation cannot run inside Serve and
    /// hold up the reply.
    /// </summary>
    readonly TaskCompletionSource<Received> received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackBoard(int status = 200, string reply = "{\"id\":\"card-42\"}")
    {
        this.status = status;
        this.reply = reply;
        // Port 0 lets the system choose a free port. The listener's prefix needs a definite
        // number, so the probe reads it and lets go of it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/1";
        // The prefix covers the root rather than /1, so a request to a wrong path is still
        // recorded and can be compared.
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Not awaited: exceptions that Serve catches reach the test through the received task
        // instead.
        _ = Serve();
    }

    public string BaseUrl { get; }

    public sealed record Part(string Name, string? FileName, string? ContentType, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }

    public sealed record Received(string Method, string Path, string Query, bool Chunked, List<Part> Parts);

    /// <summary>The first request, once it has come (fails the test after a few seconds).</summary>
    public Received Request => received.Task.Wait(TimeSpan.FromSeconds(10)) ? received.Task.Result : throw new TimeoutException("no request reached the board");

    public bool HasRequest => received.Task.IsCompleted;

    async Task Serve()
    {
        try
        {
            HttpListenerContext context = await listener.GetContextAsync();
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            // The boundary may be quoted in the header, but the marks in the body carry no quotes.
            string boundary = context.Request.ContentType!.Split("boundary=")[1].Trim('"');
            // Recorded before the answer is written, so a test can hold the request while the game
            // is still waiting for its reply.
            received.TrySetResult(new Received(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Url.Query,
                context.Request.Headers["Transfer-Encoding"] is not null, Parse(body.ToArray(), boundary)));
            context.Response.StatusCode = status;
            byte[] answer = Encoding.UTF8.GetBytes(reply);
            await context.Response.OutputStream.WriteAsync(answer);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopping the listener with no request pending lands here. If a request was already
            // recorded, the Try form leaves it as it is.
            received.TrySetException(e);
        }
    }

    /// <summary>
    /// Walks from one boundary mark to the next and takes what lies between as headers, a blank
    /// line and content. It expects a well-formed body, in which a closing mark follows the last
    /// part.
    /// </summary>
    static List<Part> Parse(byte[] body, string boundary)
    {
        var parts = new List<Part>();
        byte[] mark = Encoding.ASCII.GetBytes("--" + boundary);
        int at = IndexOf(body, mark, 0);
        while (at >= 0)
        {
            int start = at + mark.Length;
            // Two dashes after the mark mean the end of the body, not another part.
            if (start + 1 < body.Length && body[start] == '-' && body[start + 1] == '-') break;
            start += 2; // CRLF after the boundary
            int next = IndexOf(body, mark, start);
            int headersEnd = IndexOf(body, "\r\n\r\n"u8.ToArray(), start);
            string headers = Encoding.UTF8.GetString(body, start, headersEnd - start);
            // Skips the 4 bytes of the blank line and drops the CRLF before the next mark, which
            // belongs to the boundary; keeping it would add 2 bytes to each part.
            byte[] content = body[(headersEnd + 4)..(next - 2)];
            string? name = null, fileName = null, type = null;
            foreach (string line in headers.Split("\r\n"))
            {
                if (line.StartsWith("Content-Disposition", StringComparison.OrdinalIgnoreCase))
                {
                    name = Attribute(line, "name");
                    fileName = Attribute(line, "filename");
                }
                else if (line.StartsWith("Content-Type", StringComparison.OrdinalIgnoreCase))
                    type = line[(line.IndexOf(':') + 1)..].Trim();
            }
            parts.Add(new Part(name!, fileName, type, content));
            at = next;
        }
        return parts;
    }

    static string? Attribute(string line, string attribute)
    {
        foreach (string piece in line.Split(';'))
        {
            string p = piece.Trim();
            // Matches from the start of the piece, so asking for "name" does not pick up
            // filename="a.png".
            if (p.StartsWith(attribute + "=", StringComparison.Ordinal))
                return p[(attribute.Length + 1)..].Trim('"');
        }
        return null;
    }

    /// <summary>
    /// Gives -1 when nothing is found, which is what ends the loop in Parse.
    /// </summary>
    static int IndexOf(byte[] data, byte[] what, int from)
    {
        for (int i = from; i <= data.Length - what.Length; i++)
            if (data.AsSpan(i, what.Length).SequenceEqual(what)) return i;
        return -1;
    }

    /// <summary>Reads an 8-bit RGBA PNG back: its size and pixels, every row filter undone.</summary>
    public static (int Width, int Height, byte[] Pixels) DecodePng(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "no PNG signature");
        int width = 0, height = 0, at = 8;
        using var packed = new MemoryStream();
        while (at < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The
            // length covers the data alone, hence the step of 12 + length below; the checksum is
            // not verified.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Depth 8 and colour type 6 mean RGBA with one byte per channel, which the 4 bytes
                // per pixel below rely on.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT") packed.Write(data);
            at += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so they are joined before unpacking.
        packed.Position = 0;
        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress)) zlib.CopyTo(raw);
        byte[] rows = raw.ToArray();
        int stride = width * 4;
        // Each row is led by one filter byte: a 450 x 800 picture has a stride of 1800 and unpacks
        // to 800 * 1801 = 1,440,800 bytes.
        Assert.Equal(height * (stride + 1), rows.Length);
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = rows[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The bytes to the left, above and upper left, taken as 0 outside the picture.
                // They are read from finished pixels, so rows and bytes must be decoded in order.
                int a = x >= 4 ? pixels[y * stride + x - 4] : 0, b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? pixels[(y - 1) * stride + x - 4] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Filter 4 picks the neighbour closest to a + b - c. With a = 10, b = 20 and c =
                // 15 the estimate is 15, the distances are 5, 5 and 0, and c is taken; ties go to
                // a, then b.
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"row filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 becomes 4.
                pixels[y * stride + x] = (byte)(rows[y * (stride + 1) + 1 + x] + predictor);
            }
        }
        return (width, height, pixels);
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
