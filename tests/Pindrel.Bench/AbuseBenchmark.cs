/*
 * Puts hostile loads on a sandbox process over loopback HTTP and records how its memory and
 * answering time hold up. Run takes the first three scenarios one after another against a single
 * process started by Serve, then calls the benchmarks that are given only the app's path.
 * Scenarios send their requests with Post, time an ordinary client with TimeConfig, and put their
 * figures in Results. An answer that breaks an expectation throws through Assert and ends the run,
 * so no figure is recorded from that step.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Bench;

/// <summary>
/// What an outsider's requests do to the sandbox served alone: wrong passwords tried at once beside a client that
/// fetches its settings, and a stream that is never read while it listens to the market again and again.
/// </summary>
internal static partial class AbuseBenchmark
{
    private const int SignIns = 40;
    private const int Listeners = 1500;
    private const int Concurrency = 8;

    public static void Run(Results results, string app)
    {
        // These share one process, so what one leaves behind, such as the account that
        // WrongPasswords signs up, is still there for the next. A scenario that measures memory
        // therefore needs a baseline of its own.
        Serve(app, (http, sandbox, port) =>
        {
            WrongPasswords(results, http);
            UnreadListeners(results, http, sandbox, port);
            StreamAbuse.Run(results, http, sandbox, port);
        });
        StorageAndPictures(results, app);
        AccountAbuseBenchmark.Run(results, app);
        ScanAbuseBenchmark.Run(results, app);
    }

    /// <summary>The floods of connections alone.</summary>
    public static void RunConnections(Results results, string app) =>
        Serve(app, (http, sandbox, port) => StreamAbuse.Connections(results, http, sandbox, port));

    /// <summary>A fresh sandbox served alone, and a client of it.</summary>
    private static void Serve(string app, Action<HttpClient, Launch, int> run)
    {
        // A new folder for each call means that the sandbox starts without stored accounts or data
        // from an earlier run.
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        var port = FreePort();
        using (
            var sandbox = new Launch(
                "sandbox is running",
                app,
                "--serve-sandbox",
                $"{port}",
                "--data-dir",
                data.FullName
            )
        )
        using (
            var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
            {
                BaseAddress = new($"http://127.0.0.1:{port}"),
            }
        )
            run(http, sandbox, port);

        // Comes after the using blocks, since a running sandbox holds its database open and
        // Windows refuses to delete an open file.
        data.Delete(recursive: true);
    }

    private static void WrongPasswords(Results results, HttpClient http)
    {
        // Used as a template: new JObject(credential) copies it, so the tasks that run at once
        // each add a password to their own copy.
        var credential = new JObject { ["providerId"] = "password", ["email"] = "bench@example.com" };
        Expect(200, Post(http, Protocol.SignUp, new JObject(credential) { ["password"] = "the right one" }));
        // Taken before any sign-in starts, as the quiet figure to set against
        // configDuringSignInsMs.
        results.Add("configQuietMs", Median(Enumerable.Range(0, 20).Select(_ => TimeConfig(http))));

        var watch = Stopwatch.StartNew();
        // ToArray starts all the tasks now and once. Left as a lazy query, each pass over signIns
        // would send the wrong passwords again.
        var signIns = Enumerable
            .Range(0, SignIns)
            .Select(_ =>
                Task.Run(() => Post(http, Protocol.SignIn, new JObject(credential) { ["password"] = "a wrong one" }))
            )
            .ToArray();
        List<double> samples = [];
        // Samples only while a sign-in is still pending, so the median describes the time under
        // load. The last sample may outlast the sign-ins, so signInsMs can be longer by up to one
        // fetch.
        while (!signIns.All(signIn => signIn.IsCompleted) && samples.Count < 10_000)
            samples.Add(TimeConfig(http));
        var signInsMs = watch.Elapsed.TotalMilliseconds;
        // Both 400 and 429 count as a refusal. Reading Result also waits for any task still
        // running if the loop stopped at its limit.
        Assert(signIns.All(signIn => signIn.Result.Status is 400 or 429), "a wrong password was not refused");

        results.Add("configDuringSignInsMs", Median(samples), reach: 50);
        results.Add("wrongSignInsMs", signInsMs);
    }

    private static void UnreadListeners(Results results, HttpClient http, Launch sandbox, int port)
    {
        var session = Post(http, Protocol.SignInAnonymously, []).Json.Value<string>("session")!;
        Thread.Sleep(3000);
        // Taken before the stream opens, so the stream and its listeners are all part of the
        // growth.
        var before = sandbox.ResidentMegabytes;

        // Stays open until the method ends; closing it sooner would give the sandbox a reason to
        // drop what it holds for the stream.
        using var stream = OpenUnreadStream(port, out var streamId);
        var statuses = new int[Listeners];
        // Every request names the same path and stream but a different listener number, so the
        // listens pile up on one connection that nobody reads.
        Parallel.For(0, Listeners, new ParallelOptions { MaxDegreeOfParallelism = Concurrency }, listener =>
            statuses[listener] = Post(
                http,
                $"{Protocol.Listen}?path=Market",
                new JObject { ["listener"] = listener },
                session,
                streamId
            ).Status
        );

        // Prices drift every 15 seconds, which sends the market again to everyone who listens.
        var most = before;
        // With a drift every 15 seconds, 35 seconds takes in at least two of them, wherever in the
        // interval the loop begins.
        for (var second = 0; second < 35; second++)
        {
            Thread.Sleep(1000);
            most = Math.Max(most, sandbox.ResidentMegabytes);
        }

        Console.Error.WriteLine(
            $"  listens answered: {string.Join(", ", statuses.CountBy(status => status).Select(pair => $"{pair.Value} x {pair.Key}"))}"
        );
        results.Add("unreadListenersMb", most - before, reach: 50);
    }

    /// <summary>A stream whose first event, which names it, is read, and nothing after it.</summary>
    internal static TcpClient OpenUnreadStream(int port, out string id)
    {
        // The small buffer, set before connecting, lets the client's side absorb little, so unread
        // events soon back up towards the sandbox. The caller owns the socket returned and ends
        // the stream by disposing of it.
        var socket = new TcpClient { ReceiveBufferSize = 4096 };
        socket.Connect(IPAddress.Loopback, port);
        var network = socket.GetStream();
        network.Write(Encoding.ASCII.GetBytes($"GET {Protocol.Events} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n"));
        var received = new StringBuilder();
        var buffer = new byte[1024];
        while (!received.ToString().Contains("\n\n") && received.Length < 65_536)
        {
            // Read blocks until something arrives and returns 0 only when the other end has
            // closed.
            var length = network.Read(buffer);
            Assert(length > 0, "the stream ended at once");
            received.Append(Encoding.UTF8.GetString(buffer, 0, length).Replace("\r", ""));
        }

        var text = received.ToString();
        var json = text[(text.IndexOf("data: ", StringComparison.Ordinal) + 6)..];
        id = JObject.Parse(json[..json.IndexOf('\n')]).Value<string>("stream")!;
        return socket;
    }

    internal static double TimeConfig(HttpClient http)
    {
        // Covers the whole exchange, since Post reads and parses the body before it returns. An
        // answer other than 200 throws, so a quick refusal cannot pass for a fast sample.
        var watch = Stopwatch.StartNew();
        Expect(200, Post(http, Protocol.RemoteConfig, []));
        return watch.Elapsed.TotalMilliseconds;
    }

    internal static (int Status, JObject Json) Post(
        HttpClient http,
        string route,
        JObject body,
        string? session = null,
        string? stream = null
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(body.ToString(), Encoding.UTF8, Protocol.JsonType),
        };
        if (session is not null)
            request.Headers.Add("Authorization", $"Bearer {session}");
        if (stream is not null)
            request.Headers.Add(Protocol.StreamHeader, stream);
        using var response = http.Send(request);
        var text = response.Content.ReadAsStringAsync().Result;
        // A body that is not a JSON object becomes an empty one, so callers can judge a failed
        // request by its status alone.
        return ((int)response.StatusCode, WireJson.TryParseObject(text) ?? []);
    }

    internal static void Expect(int status, (int Status, JObject Json) answer) =>
        Assert(answer.Status == status, $"the answer was {answer.Status}: {answer.Json}");

    internal static void Assert(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidOperationException($"The sandbox misbehaved: {problem}.");
    }

    internal static int FreePort()
    {
        // Port 0 asks the system to choose a free port. The listener is disposed of on return,
        // which releases the port for the sandbox to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // For an even count this takes the upper of the two middle values, not their mean: 1, 2,
        // 3, 4 gives 3. No values give 0.
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
