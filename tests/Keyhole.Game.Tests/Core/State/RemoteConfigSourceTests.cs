/*
 * Runs the remote configuration source against a loopback HTTP server or a file in the data
 * folder, and checks what reaches the stored copy and the live game values. Run boots a device
 * with a known stored copy and steps frames until the source's object disappears; success must
 * leave no log line of its own, failure exactly one and an untouched copy. LoopbackServer answers
 * on its own threads, so the real HTTP client is exercised over a socket without leaving the
 * machine.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Keyhole.Engine.Platform;
using Keyhole.Game.Core.State;
using Keyhole.Game.Platform;
using Keyhole.Game.Tests.Core.Levels;

namespace Keyhole.Game.Tests.Core.State;

[Collection(GameStateCollection.Name)]
public sealed class RemoteConfigSourceTests
{
    const string Stored = "Y;1;2;3;4;5;6;";
    /// <summary>
    /// The mixed line ends are part of the test: both entries must come through, giving
    /// "Y;1;12;3;300;5;6;" with the third and fifth fields of the stored copy replaced.
    /// </summary>
    const string Config = "max_energy#12;\r\nstart_coins#300\n";

    /// <summary>Boots a device whose stored copy is <see cref="Stored"/> and runs until the source has finished.</summary>
    static LevelsFixture Run(Action<LevelsFixture> setUp)
    {
        // Hides the environment variables of the machine running the tests, which could otherwise
        // supply a configuration.
        RemoteConfigSource.environment = _ => null;
        // Keeps the "/hang" case down to about a second.
        RemoteConfigSource.fetchTimeoutSeconds = 1;
        var device = new LevelsFixture();
        device.Settings.SetString("DataRC1", Stored);
        setUp(device);
        device.Start();
        // Replies arrive in real time, not in game time, so the limit uses the wall clock and the
        // loop sleeps between frames to give the network threads a chance.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (device.Host.Find(RemoteConfigSource.ObjectName) != null)
        {
            Assert.True(DateTime.UtcNow < until, "the configuration source never finished");
            device.Host.Step();
            Thread.Sleep(2);
        }
        return device;
    }

    /// <summary>
    /// The filter drops unrelated start-up messages, so the counts below concern this source alone.
    /// </summary>
    static string[] SourceLines(LevelsFixture device) =>
        device.Host.Log.Lines.Where(l => l.Contains("Remote configuration")).ToArray();

    public static TheoryData<string, string?> FetchCases => new()
    {
        { "/answer", null },
        { "/missing", "HTTP 404" },
        { "/garbage", "not text" },
        { "/hang", "no answer" },
        { "/big", "too big" },
    };

    [Theory]
    [MemberData(nameof(FetchCases))]
    public void FetchDeliversOnlyAWholeReadableAnswer(string path, string? failure)
    {
        using var server = new LoopbackServer();
        using var device = Run(d =>
        {
            // Swapped in before Start, so that the fetch uses a real client instead of the host's
            // own service.
            d.Host.World.SetService<IHttpService>(new HttpClientService());
            d.Settings.SetString(RemoteConfigSource.AddressSetting, server.Address + path);
        });

        if (failure == null)
        {
            Assert.Equal(("Y;1;12;3;300;5;6;", 12), (device.Settings.GetString("DataRC1"), GameData.MaxEnergy));
            Assert.Empty(SourceLines(device));
        }
        else
        {
            // The live value is the built-in 10, not the 2 in the stored copy: a failed fetch
            // changes neither.
            Assert.Equal((Stored, 10), (device.Settings.GetString("DataRC1"), GameData.MaxEnergy));
            Assert.Contains(failure, Assert.Single(SourceLines(device)));
        }
    }

    /// <summary>
    /// The oversized file opens with a valid "max_energy#12;" so that cutting it at the limit and
    /// applying the start would show up as a changed copy.
    /// </summary>
    public static TheoryData<byte[]?, string, string?> FileCases => new()
    {
        { Encoding.UTF8.GetBytes(Config), "Y;1;12;3;300;5;6;", null },
        { null, Stored, "no remote-config.txt" },
        { [0x6d, 0x61, 0x78, 0x00, 0xff, 0xfe, 0x01], Stored, "not text" },
        { Encoding.UTF8.GetBytes("max_energy#12;" + new string('x', RemoteConfigSource.MaxLength)), Stored, "too big" },
    };

    [Theory]
    [MemberData(nameof(FileCases))]
    public void FileInTheDataFolderIsDeliveredWhenNoAddressIsSet(byte[]? file, string storedAfter, string? line)
    {
        using var device = Run(d =>
        {
            if (file != null)
                File.WriteAllBytes(Path.Combine(d.Host.DataFolder, RemoteConfigSource.FileName), file);
        });

        Assert.Equal(storedAfter, device.Settings.GetString("DataRC1"));
        if (line == null)
            Assert.Empty(SourceLines(device));
        else
            Assert.Contains(line, Assert.Single(SourceLines(device)));
    }

    [Fact]
    public void StringArrivesInALaterFrameOnTheMainThread()
    {
        RemoteConfigSource.environment = _ => null;
        using var device = new LevelsFixture();
        File.WriteAllText(Path.Combine(device.Host.DataFolder, RemoteConfigSource.FileName), Config);
        device.Start();
        var main = Environment.CurrentManagedThreadId;
        var frames = new List<(long Frame, int Thread)>();
        var started = device.Host.World.Time.FrameCount;

        RemoteConfigSource.Start(device.Host.World, _ => frames.Add((device.Host.World.Time.FrameCount, Environment.CurrentManagedThreadId)));

        // Nothing may be delivered inside Start itself; the callback has to wait for a later step.
        Assert.Empty(frames);
        device.Host.Step(3);
        var (frame, thread) = Assert.Single(frames);
        Assert.True(frame > started);
        Assert.Equal(main, thread);
    }

    /// <summary>An HTTP server on the loopback address with one behaviour per path.</summary>
    sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Address reads back once the listener has
        /// started.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps accepted connections referenced and open, so "/hang" stays silent instead of
        /// closing. Filled by the accept thread and emptied by Dispose, hence the lock.
        /// </summary>
        readonly List<TcpClient> held = new();
        readonly Thread thread;

        /// <summary>
        /// The listener must be started before the thread accepts and before Address is read. A
        /// background thread cannot keep the test process alive.
        /// </summary>
        public LoopbackServer()
        {
            listener.Start();
            thread = new Thread(Serve) { IsBackground = true };
            thread.Start();
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

        /// <summary>
        /// Loops until Dispose stops the listener; the pending accept then throws, which is the
        /// normal way out. Answers run on the thread pool, so a slow client does not hold up the
        /// next.
        /// </summary>
        void Serve()
        {
            try
            {
                while (true)
                {
                    var client = listener.AcceptTcpClient();
                    lock (held) held.Add(client);
                    ThreadPool.QueueUserWorkItem(_ => Answer(client));
                }
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }

        static void Answer(TcpClient client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                // The request line reads like "GET /answer HTTP/1.1", so its second word is the
                // path. The headers are then read up to the blank line before anything is sent.
                var path = reader.ReadLine()?.Split(' ')[1] ?? "";
                while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                switch (path)
                {
                    case "/answer": Reply(stream, 200, Encoding.UTF8.GetBytes(Config)); break;
                    case "/missing": Reply(stream, 404, Encoding.UTF8.GetBytes("not here")); break;
                    case "/garbage": Reply(stream, 200, Garbage()); break;
                    case "/big": Reply(stream, 200, Encoding.UTF8.GetBytes("max_energy#12;" + new string('a', 10 * 1024 * 1024))); break;
                    // "/hang": the request is read and never answered.
                }
            }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }

        static byte[] Garbage()
        {
            var bytes = new byte[4096];
            // The fixed seed gives the same bytes on each run, so the "not text" case cannot pass
            // or fail by chance.
            new Random(7).NextBytes(bytes);
            return bytes;
        }

        static void Reply(Stream stream, int status, byte[] body)
        {
            // Content-Length counts bytes of the encoded body, so the client can tell a whole
            // answer from a broken one.
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            stream.Write(head);
            stream.Write(body);
            stream.Flush();
        }

        public void Dispose()
        {
            // Stopping the listener ends the accept loop; closing the held clients then releases
            // connections that were never answered.
            listener.Stop();
            lock (held)
                foreach (var c in held)
                    c.Dispose();
        }
    }
}
