/*
 * Measures what bulky stored values and a flood of picture requests cost a sandbox process in
 * memory, disk and answering time. Each scenario launches its own process on a free port over a
 * temporary folder, lets it rest, takes a baseline, and then applies the load inside Sampled,
 * which tracks peak memory. The bulky one launches a second process over the same folder to see
 * what loading the data costs. Figures go to Results, and each folder is deleted only after its
 * processes have been disposed of.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Pindrel.Bench;

/// <summary>
/// One user who writes megabytes into the nodes that clients may write, and a flood of large new pictures asked for
/// signed out while another client fetches its settings.
/// </summary>
internal static partial class AbuseBenchmark
{
    /// <summary>
    /// With BulkyCharacters this offers 400 x 900,000 = 360 million characters, about 343 MB if
    /// every write were accepted.
    /// </summary>
    private const int BulkyWrites = 400;
    private const int BulkyCharacters = 900_000;
    private const int PictureRequests = 600;
    private const int PicturesAtOnce = 48;
    /// <summary>
    /// Writes whose turn comes after this are not sent and count as status 0, which bounds the run
    /// when the sandbox answers slowly.
    /// </summary>
    private static readonly TimeSpan MostWriting = TimeSpan.FromSeconds(150);

    private static void StorageAndPictures(Results results, string app)
    {
        BulkyWriter(results, app);
        PictureFlood(results, app);
    }

    private static void BulkyWriter(Results results, string app)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        var port = FreePort();
        string[] arguments = ["--serve-sandbox", $"{port}", "--data-dir", data.FullName];
        // Declared outside the block because the second launch is also compared with
        // restingBefore.
        double restingBefore,
            fileBefore;
        using (var sandbox = new Launch("sandbox is running", app, arguments))
        using (var http = Client(port))
        {
            var session = Post(http, Protocol.SignInAnonymously, []).Json;
            var (token, uid) = (session.Value<string>("session")!, session["user"]!.Value<string>("userId")!);
            // Lets memory settle after the start and the sign-in, so that neither is counted as
            // the cost of the writes.
            Thread.Sleep(3000);
            (restingBefore, fileBefore) = (sandbox.ResidentMegabytes, FileMegabytes(data));

            var value = new string('x', BulkyCharacters);
            var statuses = new int[BulkyWrites];
            var watch = Stopwatch.StartNew();
            // Each write has a path of its own, so accepted values add up instead of replacing one
            // another. Each also has its own slot in statuses, so the four workers need no lock.
            var peak = Sampled(sandbox, () =>
                Parallel.For(0, BulkyWrites, new ParallelOptions { MaxDegreeOfParallelism = 4 }, write =>
                    statuses[write] =
                        watch.Elapsed < MostWriting
                            ? Post(
                                http,
                                $"{Protocol.Set}?path=Users/{uid}/userManaged/blob{write}",
                                new JObject { ["value"] = value },
                                token
                            ).Status
                            : 0
                )
            );

            Console.Error.WriteLine($"  bulky writes in {watch.Elapsed.TotalSeconds:0.0} s: {Counted(statuses)}");
            results.Add("quotaFileMb", FileMegabytes(data) - fileBefore);
            results.Add("quotaMemoryMb", peak - restingBefore, reach: 200);
        }

        // Started before the launch, so the figure covers the process start and the loading of the
        // stored tree as well as the first good answer.
        var restart = Stopwatch.StartNew();
        using (var sandbox = new Launch("sandbox is running", app, arguments))
        using (var http = Client(port))
        {
            // An answer other than 200 is tried again for up to 60 seconds; after that the elapsed
            // time is recorded all the same.
            while (Post(http, Protocol.RemoteConfig, []).Status != 200 && restart.Elapsed.TotalSeconds < 60)
                Thread.Sleep(10);
            results.Add("quotaRestartServeMs", restart.Elapsed.TotalMilliseconds);
            Thread.Sleep(5000);
            // Compares this process at rest with the first one before it held the bulky data, so
            // the difference is what the stored values cost once loaded.
            results.Add("quotaRestGrowthMb", sandbox.ResidentMegabytes - restingBefore, reach: 200);
        }

        data.Delete(recursive: true);
    }

    private static void PictureFlood(Results results, string app)
    {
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
        using (var http = Client(port))
        using (var flooder = Client(port))
        {
            Thread.Sleep(3000);
            var before = sandbox.ResidentMegabytes;
            var (cpu, watch) = (sandbox.CpuTime, Stopwatch.StartNew());
            // Increment returns the new value, so starting at -1 makes the first request number 0.
            var next = -1;
            var statuses = new int[PictureRequests];
            List<double> config = [],
                pictures = [];
            List<int> pictureStatuses = [];
            var peak = Sampled(sandbox, () =>
            {
                // Get blocks its caller, so each of the 48 requesters has its own thread and takes
                // none from the pool.
                var flood = Enumerable
                    .Range(0, PicturesAtOnce)
                    .Select(_ => new Thread(() =>
                    {
                        // The threads share one counter, so each number below 600 is requested
                        // once. Each thread ends on drawing a number that is too high, which
                        // leaves the counter at 647.
                        for (int request; (request = Interlocked.Increment(ref next)) < PictureRequests; )
                            statuses[request] = Get(flooder, $"/pictures/avatar/flood-{request}/2048x2048").Status;
                    }))
                    .ToList();
                flood.ForEach(thread => thread.Start());
                // Settings are fetched for as long as the flood lasts, so the samples are taken
                // under load; the limit on rounds bounds the lists.
                for (var round = 0; flood.Any(thread => thread.IsAlive) && round < 100_000; round++)
                {
                    config.Add(TimeConfig(http));
                    if (round % 10 == 0)
                    {
                        // A picture of the app's own size that nobody has asked for yet.
                        var picture = Stopwatch.StartNew();
                        pictureStatuses.Add(Get(http, $"/pictures/avatar/player-{round}/256x256").Status);
                        pictures.Add(picture.Elapsed.TotalMilliseconds);
                    }
                }

                // The loop can also end at its limit of rounds, so this makes sure that every
                // status is in before they are counted.
                flood.ForEach(thread => thread.Join());
            });

            Console.Error.WriteLine(
                $"  pictures in {watch.Elapsed.TotalSeconds:0.0} s: {Counted(statuses)}; the app's own: {Counted(pictureStatuses)}"
            );
            results.Add("picturesConfigMs", Median(config), reach: 50);
            // Max throws on an empty sequence of doubles; DefaultIfEmpty makes it 0 instead.
            results.Add("picturesConfigMaxMs", config.DefaultIfEmpty().Max(), reach: 250);
            results.Add("picturesMemoryMb", peak - before, reach: 200);
            // Processor time over wall time gives the average number of cores in use: 20 seconds
            // of work within 10 seconds is 2.
            results.Add("picturesCores", (sandbox.CpuTime - cpu) / watch.Elapsed);
            results.Add("picturesAppMs", Median(pictures));
            results.Add("picturesAppRefused", pictureStatuses.Count(status => status != 200), reach: 0);
        }

        data.Delete(recursive: true);
    }

    /// <summary>Runs work while it watches the process's memory, and answers the most it saw, in megabytes.</summary>
    private static double Sampled(Launch sandbox, Action work)
    {
        var most = sandbox.ResidentMegabytes;
        using var done = new ManualResetEventSlim();
        var sampler = new Thread(() =>
        {
            // Wait returns false after 200 ms without a signal, which leads to another sample, and
            // true once the work is done, which ends the thread.
            while (!done.Wait(200))
                most = Math.Max(most, sandbox.ResidentMegabytes);
        });
        sampler.Start();
        work();
        done.Set();
        // After the join no other thread writes to most, so the last comparison can read it
        // without a lock.
        sampler.Join();
        return Math.Max(most, sandbox.ResidentMegabytes);
    }

    /// <summary>
    /// The pattern also takes in the files that SQLite keeps beside the database, such as
    /// sandbox.db-wal, where fresh writes sit until they are moved into the main file.
    /// </summary>
    private static double FileMegabytes(DirectoryInfo data) =>
        data.EnumerateFiles("sandbox.db*").Sum(file => file.Length) / 1048576.0;

    /// <summary>
    /// Three answers of 200 and one of 429 give "3 x 200, 1 x 429".
    /// </summary>
    private static string Counted(IEnumerable<int> statuses) =>
        string.Join(", ", statuses.CountBy(status => status).Select(pair => $"{pair.Value} x {pair.Key}"));

    /// <summary>
    /// Without UseProxy = false, a proxy set on the machine could come between and distort the
    /// timings.
    /// </summary>
    private static HttpClient Client(int port) =>
        new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new($"http://127.0.0.1:{port}") };

    /// <summary>
    /// Reads the body to its end, so a time taken around the call includes the transfer.
    /// </summary>
    private static (int Status, byte[] Body) Get(HttpClient http, string route)
    {
        using var response = http.Send(new HttpRequestMessage(HttpMethod.Get, route));
        return ((int)response.StatusCode, response.Content.ReadAsByteArrayAsync().Result);
    }
}
