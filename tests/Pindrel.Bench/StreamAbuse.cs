using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;
using static Pindrel.Bench.AbuseBenchmark;

namespace Pindrel.Bench;

/// <summary>
/// What streams of events cost others: one client's many listeners on a node that it fills, and a flood of held
/// streams. Meanwhile another client fetches its settings.
/// </summary>
internal static class StreamAbuse
{
    private const int Streams = 30;
    private const int ListenersPerStream = 500;
    private const int WrittenCharacters = 900_000;
    private const int Flood = 3000;
    private const int IdleConnections = 900;
    private const int Concurrency = 8;

    public static void Run(Results results, HttpClient http, Launch sandbox, int port)
    {
        OneWriteForMany(results, http, port);
        Connections(results, http, sandbox, port);
    }

    /// <summary>What many connections cost others, held as streams, left idle, or fed a byte at a time.</summary>
    public static void Connections(Results results, HttpClient http, Launch sandbox, int port)
    {
        ConnectionFlood(results, http, sandbox, port);
        IdleFlood(results, port);
        SlowFlood(results, port);
    }

    private static void OneWriteForMany(Results results, HttpClient http, int port)
    {
        var signIn = Post(http, Protocol.SignInAnonymously, []).Json;
        var (session, uid) = (signIn.Value<string>("session")!, signIn["user"]!.Value<string>("userId"));
        var path = $"Users/{uid}/userManaged/blob";
        var streams = new List<TcpClient>();
        var statuses = new List<int>();
        for (var index = 0; index < Streams; index++)
        {
            streams.Add(OpenUnreadStream(port, out var id));
            var answers = new int[ListenersPerStream];
            Parallel.For(
                0,
                ListenersPerStream,
                new ParallelOptions { MaxDegreeOfParallelism = Concurrency },
                listener =>
                    answers[listener] = Post(
                        http,
                        $"{Protocol.Listen}?path={path}",
                        new JObject { ["listener"] = listener },
                        session,
                        id
                    ).Status
            );
            statuses.AddRange(answers);
        }

        var write = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            Expect(
                200,
                Post(
                    http,
                    $"{Protocol.Set}?path={path}",
                    new JObject { ["value"] = new string('x', WrittenCharacters) },
                    session
                )
            );
            return watch.Elapsed.TotalMilliseconds;
        });
        var samples = SampleConfig(http, () => write.IsCompleted, TimeSpan.FromSeconds(2));

        Console.Error.WriteLine($"  listens answered: {Describe(statuses)}");
        results.Add("bigWriteMs", write.Result);
        results.Add("configDuringBigWriteMs", Median(samples), reach: 50);
        results.Add("configWorstDuringBigWriteMs", samples.Max(), reach: 250);
        streams.ForEach(stream => stream.Dispose());
    }

    /// <summary>Streams opened as fast as one client can, held unread, then dropped.</summary>
    private static void ConnectionFlood(Results results, HttpClient http, Launch sandbox, int port)
    {
        Thread.Sleep(2000);
        var before = sandbox.ResidentMegabytes;
        var most = before;
        var sockets = new List<Socket>();
        var flooding = Task.Run(() =>
        {
            var request = Encoding.ASCII.GetBytes($"GET {Protocol.Events} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n");
            for (var watch = Stopwatch.StartNew(); sockets.Count < Flood && watch.Elapsed.TotalSeconds < 30; )
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                {
                    ReceiveBufferSize = 4096,
                };
                try
                {
                    socket.Connect(IPAddress.Loopback, port);
                    socket.Send(request);
                }
                catch (SocketException)
                {
                    // Refused at the door: it counts as closed below.
                }

                lock (sockets)
                    sockets.Add(socket);
            }
        });
        var samples = SampleConfig(
            http,
            () =>
            {
                most = Math.Max(most, sandbox.ResidentMegabytes);
                return flooding.IsCompleted;
            },
            TimeSpan.FromSeconds(5)
        );
        most = Math.Max(most, sandbox.ResidentMegabytes);

        var outcomes = sockets.Select(Outcome).ToList();
        sockets.ForEach(socket => socket.Dispose());
        Thread.Sleep(1000);
        var aliveAfter = Post(http, Protocol.RemoteConfig, []).Status == 200;

        Console.Error.WriteLine(
            $"  flood of {sockets.Count}: {string.Join(", ", outcomes.CountBy(outcome => outcome).Select(pair => $"{pair.Value} {pair.Key}"))}"
        );
        results.Add("floodStreamsHeld", outcomes.Count(outcome => outcome == "held"));
        results.Add("configDuringFloodMs", Median(samples), reach: 50);
        results.Add("configWorstDuringFloodMs", samples.Max(), reach: 250);
        results.Add("floodGrowthMb", most - before, reach: 200);
        results.Add("floodDownAfter", aliveAfter ? 0 : 1, reach: 0);
    }

    /// <summary>
    /// Connections that have each had their settings and wait idle, more than the sandbox's room for connections,
    /// while new clients come for theirs.
    /// </summary>
    private static void IdleFlood(Results results, int port)
    {
        Thread.Sleep(2000);
        var (quiet, _) = SampleNewClients(port);
        results.Add("configNewClientMs", Median(quiet));
        var (samples, refused) = HeldFlood(port, "idle", "{}", readsAnswer: true);
        results.Add("idleFloodRefused", refused, reach: 0);
        results.Add("configDuringIdleFloodMs", Median(samples), reach: 50);
    }

    /// <summary>As many connections again, each sending the first byte of a body and holding back the rest.</summary>
    private static void SlowFlood(Results results, int port)
    {
        Thread.Sleep(2000);
        var (samples, refused) = HeldFlood(port, "slowly sending", "{", readsAnswer: false);
        results.Add("slowFloodRefused", refused, reach: 0);
        results.Add("configDuringSlowFloodMs", Median(samples), reach: 50);
    }

    /// <summary>Opens more connections than the sandbox has room for, each with a request.</summary>
    /// <param name="body">What each sends of a body of 2 bytes.</param>
    private static (List<double> Samples, int Refused) HeldFlood(int port, string kind, string body, bool readsAnswer)
    {
        var request = Encoding.ASCII.GetBytes(
            $"POST {Protocol.RemoteConfig} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Length: 2\r\n\r\n{body}"
        );
        var held = new Socket[IdleConnections];
        var opening = Stopwatch.StartNew();
        Parallel.For(0, IdleConnections, new ParallelOptions { MaxDegreeOfParallelism = Concurrency }, index =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            held[index] = socket;
            try
            {
                socket.Connect(IPAddress.Loopback, port);
                socket.Send(request);
                if (readsAnswer)
                    socket.Receive(new byte[65_536]);
            }
            catch (SocketException)
            {
                // Closed to make room for a later one.
            }
        });

        opening.Stop();
        var (samples, refused) = SampleNewClients(port);
        // Those that the sandbox closed have their end waiting to be read.
        var stillOpen = held.Count(socket => socket.Connected && !socket.Poll(0, SelectMode.SelectRead));
        Console.Error.WriteLine(
            $"  {IdleConnections} {kind} connections opened in {opening.Elapsed.TotalSeconds:0.0} s, {stillOpen} still open; "
                + $"{samples.Count} new clients, {refused} refused"
        );
        Array.ForEach(held, socket => socket.Dispose());
        return (samples, refused);
    }

    /// <summary>For two seconds, the settings of clients that each come anew, and how many were refused.</summary>
    private static (List<double> Samples, int Refused) SampleNewClients(int port)
    {
        var refused = 0;
        List<double> samples = [];
        for (var watch = Stopwatch.StartNew(); watch.Elapsed.TotalSeconds < 2; )
        {
            using var fresh = new HttpClient(new SocketsHttpHandler { UseProxy = false })
            {
                BaseAddress = new($"http://127.0.0.1:{port}"),
            };
            var sample = Stopwatch.StartNew();
            refused += Post(fresh, Protocol.RemoteConfig, []).Status == 200 ? 0 : 1;
            samples.Add(sample.Elapsed.TotalMilliseconds);
        }

        return (samples, refused);
    }

    /// <summary>Times the settings until the abuse is over and a while after; a failed fetch counts as 10 s.</summary>
    private static List<double> SampleConfig(HttpClient http, Func<bool> isOver, TimeSpan after)
    {
        List<double> samples = [];
        var overSince = default(Stopwatch);
        while (samples.Count < 100_000 && (overSince is null || overSince.Elapsed < after))
        {
            try
            {
                samples.Add(TimeConfig(http));
            }
            catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException)
            {
                samples.Add(10_000);
            }

            if (overSince is null && isOver())
                overSince = Stopwatch.StartNew();
        }

        return samples;
    }

    private static string Outcome(Socket socket)
    {
        try
        {
            var buffer = new byte[64];
            if (!socket.Poll(TimeSpan.FromMilliseconds(50), SelectMode.SelectRead))
                return "silent";
            var length = socket.Receive(buffer);
            var head = Encoding.ASCII.GetString(buffer, 0, length);
            return length == 0 ? "closed"
                : head.StartsWith("HTTP/1.1 200", StringComparison.Ordinal) ? "held"
                : head.Split(' ') is [_, var status, ..] ? $"answered {status}"
                : "other";
        }
        catch (SocketException)
        {
            return "closed";
        }
    }

    private static string Describe(IEnumerable<int> statuses) =>
        string.Join(", ", statuses.CountBy(status => status).Select(pair => $"{pair.Value} x {pair.Key}"));
}
