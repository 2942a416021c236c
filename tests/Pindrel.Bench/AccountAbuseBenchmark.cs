using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Pindrel.Sandbox;
using static Pindrel.Bench.AbuseBenchmark;

namespace Pindrel.Bench;

/// <summary>
/// What floods of the account service do to everyone else: wrong passwords for one address and for many, e-mail links
/// asked for any address beside many stored ones while an owner asks for its own, sign-ins of one person that are
/// never ended, and a sandbox of 65,000 accounts with a client that keeps making more. Each runs on a sandbox of its
/// own, whose data is written before it starts.
/// </summary>
internal static class AccountAbuseBenchmark
{
    private const int Guessers = 64;
    private const int LinkCallers = 16;
    private const int SignInCallers = 8;
    private const int StoredLinks = 12_000;
    private const int StoredAccounts = 65_000;
    private const int StoredOwners = 512;
    private const int AccountMakers = 4;
    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(10);

    public static void Run(Results results, string app)
    {
        Serve(app, null, (http, _) => Guesses(results, http));
        Serve(app, StoreOwners, (http, _) => SpreadGuesses(results, http));
        Serve(app, StoreLinks, (http, _) => Links(results, http));
        Serve(app, null, (http, _) => Sessions(results, http));
        Serve(app, StoreAccounts, (http, start) => Accounts(results, http, start));
    }

    private static void Guesses(Results results, HttpClient http)
    {
        Expect(200, Post(http, Protocol.SignUp, Credential("guessed@example.com", "the right one")));
        Expect(200, Post(http, Protocol.SignUp, Credential("honest@example.com", "honest one")));

        ConcurrentBag<double> honest = [];
        var (config, answers) = During(
            http,
            Guessers,
            _ => Post(http, Protocol.SignIn, Credential("guessed@example.com", "a wrong one")).Status,
            () =>
            {
                var watch = Stopwatch.StartNew();
                Expect(200, Post(http, Protocol.SignIn, Credential("honest@example.com", "honest one")));
                honest.Add(watch.Elapsed.TotalMilliseconds);
                Thread.Sleep(1000);
            }
        );
        Assert(answers.All(status => status is 400 or 429), "a wrong password was let in");

        results.Add("configDuringGuessesMs", Median(config), reach: 50);
        results.Add("configDuringGuessesWorstMs", config.Max(), reach: 250);
        results.Add("guessesHashedPerSecond", answers.Count(status => status == 400) / Flood.TotalSeconds);
        results.Add("honestSignInDuringGuessesMs", Median(honest));
    }

    /// <summary>Wrong passwords for many addresses at once, each taking its few guesses, each guess a hash.</summary>
    private static void SpreadGuesses(Results results, HttpClient http)
    {
        var guesses = new int[Guessers];
        var (config, answers) = During(http, Guessers, caller =>
        {
            var address = (caller + Guessers * guesses[caller]++) % StoredOwners;
            return Post(http, Protocol.SignIn, Credential($"owner{address}@example.com", "a wrong one")).Status;
        });
        Assert(answers.All(status => status is 400 or 429 or 503), "a wrong password was let in");

        results.Add("configDuringSpreadGuessesMs", Median(config), reach: 50);
        results.Add("configDuringSpreadGuessesWorstMs", config.Max(), reach: 250);
        results.Add("spreadGuessesHashedPerSecond", answers.Count(status => status == 400) / Flood.TotalSeconds);
        results.Add("spreadGuessesToldToWait", answers.Count(status => status == 503));
    }

    /// <summary>Links for addresses of nobody, while the owner of an account asks for its own one now and then.</summary>
    private static void Links(Results results, HttpClient http)
    {
        const string owner = "owner@example.com";
        Expect(200, Post(http, Protocol.SignUp, Credential(owner, "the owner's own")));
        ConcurrentBag<double> calls = [];
        ConcurrentBag<bool> ownerRefused = [];
        var (config, accepted) = During(
            http,
            LinkCallers,
            caller =>
            {
                var watch = Stopwatch.StartNew();
                var made = CreateLink(http, $"flood{caller}-{watch.ElapsedTicks}@example.com");
                calls.Add(watch.Elapsed.TotalMilliseconds);
                return made;
            },
            () =>
            {
                // An address gets three links in ten minutes, so the owner asks three times in the flood.
                Thread.Sleep(Flood / 4);
                if (ownerRefused.Count < 3)
                    ownerRefused.Add(!CreateLink(http, owner));
            }
        );

        results.Add("configDuringLinksMs", Median(config), reach: 50);
        results.Add("configDuringLinksWorstMs", config.Max(), reach: 250);
        results.Add("linkCallMs", Median(calls));
        results.Add("linksMailedIn10s", accepted.Count(made => made));
        results.Add("ownerLinksRefusedDuringLinks", ownerRefused.Count(refused => refused), reach: 0);
    }

    /// <summary>
    /// Sign-ins of one simulated person, none of them ended, as a client that never keeps its session would make: how
    /// many of them the sandbox still holds afterwards, and what they cost everyone else.
    /// </summary>
    private static void Sessions(Results results, HttpClient http)
    {
        var token = new SimulatedIdentity(ProviderIds.Google, "google-flood", "Flood", null).ToToken();
        var credential = new JObject { ["providerId"] = ProviderIds.Google, ["idToken"] = token };
        var uid = Post(http, Protocol.SignIn, credential).Json.SelectToken("user.userId")!.ToString();
        var (config, sessions) = During(http, SignInCallers, _ =>
            Post(http, Protocol.SignIn, credential).Json.Value<string>("session")
        );
        Assert(sessions.All(session => session is not null), "a sign-in of a known person failed");

        var read = $"{Protocol.Read}?path=Users/{uid}/data";
        results.Add("configDuringSessionsMs", Median(config), reach: 50);
        results.Add("configDuringSessionsWorstMs", config.Max(), reach: 250);
        results.Add("sessionSignInsIn10s", sessions.Count);
        results.Add(
            "sessionsHeldOfOnePerson",
            sessions.Count(session => Post(http, read, [], session).Status == 200),
            reach: 32
        );
    }

    private static bool CreateLink(HttpClient http, string email)
    {
        var answer = Post(
            http,
            $"{Protocol.Functions}createMagicLink",
            new JObject { ["data"] = new JObject { ["email"] = email } }
        );
        Expect(200, answer);
        return answer.Json.SelectToken("result.error") is null;
    }

    private static void Accounts(Results results, HttpClient http, Start start)
    {
        var (config, made) = During(
            http,
            AccountMakers,
            _ => Post(http, Protocol.SignInAnonymously, []).Status,
            duration: 2 * Flood
        );
        Assert(made.All(status => status is 200 or 429), "a new account failed otherwise than by the bound");

        results.Add("readyBesideManyAccountsMs", start.ReadyMs);
        results.Add("firstConfigBesideManyAccountsMs", start.FirstConfigMs, reach: 250);
        results.Add("configBesideManyAccountsMs", Median(config), reach: 50);
        results.Add("configBesideManyAccountsWorstMs", config.Max(), reach: 250);
        results.Add("newAccountsIn20s", made.Count(status => status == 200));
    }

    /// <summary>Has callers flood the sandbox while another client fetches its settings; a chore runs beside them.</summary>
    internal static (List<double> Config, List<T> Answers) During<T>(
        HttpClient http,
        int callers,
        Func<int, T> call,
        Action? chore = null,
        TimeSpan? duration = null
    )
    {
        var end = DateTime.UtcNow + (duration ?? Flood);
        ConcurrentBag<T> answers = [];
        var flooding = Enumerable
            .Range(0, callers)
            .Select(caller =>
                Task.Factory.StartNew(
                    () =>
                    {
                        while (DateTime.UtcNow < end)
                            answers.Add(call(caller));
                    },
                    TaskCreationOptions.LongRunning
                )
            )
            .Append(
                Task.Factory.StartNew(
                    () =>
                    {
                        while (chore is not null && DateTime.UtcNow < end)
                            chore();
                    },
                    TaskCreationOptions.LongRunning
                )
            )
            .ToArray();

        List<double> config = [];
        while (DateTime.UtcNow < end)
            config.Add(TimeConfig(http));
        Task.WaitAll(flooding);
        return (config, [.. answers]);
    }

    /// <summary>
    /// Writes the data folder before its sandbox starts, then serves it to a client, with the times that the sandbox
    /// took to say it is ready and to answer its first request.
    /// </summary>
    internal static void Serve(string app, Action<World>? store, Action<HttpClient, Start> run)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        if (store is not null)
        {
            using var server = new SandboxServer(
                new SandboxOptions(TimeProvider.System, fault => throw fault)
                {
                    File = Path.Combine(data.FullName, "sandbox.db"),
                }
            );
            server.Change(store);
            server.Tick();
        }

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
        {
            var start = new Start(sandbox.Milliseconds, TimeConfig(http));
            Thread.Sleep(5000);
            run(http, start);
        }

        data.Delete(recursive: true);
    }

    internal readonly record struct Start(double ReadyMs, double FirstConfigMs);

    /// <summary>Links that an earlier flood left, each for an address of its own, all still good.</summary>
    private static void StoreLinks(World world)
    {
        for (var link = 0; link < StoredLinks; link++)
        {
            var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"stored-{link}")));
            world.Tree.Set(
                $"Private/MagicLinks/{digest}",
                new { Email = $"stored{link}@example.com", ExpiresAt = world.Now + 3000 }
            );
        }
    }

    /// <summary>Accounts of addresses with a password, all the same one, hashed as a sign-up hashes it.</summary>
    private static void StoreOwners(World world)
    {
        const string Salt = "00112233445566778899aabbccddeeff";
        var hash = Convert.ToHexString(
            Rfc2898DeriveBytes.Pbkdf2(
                "the right one",
                Convert.FromHexString(Salt),
                SandboxOptions.PasswordRounds,
                HashAlgorithmName.SHA256,
                32
            )
        );
        for (var owner = 0; owner < StoredOwners; owner++)
        {
            var (id, email) = ($"uowner{owner:D14}", $"owner{owner}@example.com");
            world.Tree.Set($"Private/Accounts/{id}", new { edition = "CSGO" });
            world.Tree.Set(
                $"Private/Accounts/{id}/password",
                new
                {
                    Salt,
                    Iterations = SandboxOptions.PasswordRounds,
                    Hash = hash,
                }
            );
            world.Tree.Set($"Users/{id}/data", new { coins = 25_000, registrationTs = world.Now });
            var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"password/{email}")));
            world.Tree.Set($"Private/Identities/{digest}", id);
        }
    }

    /// <summary>Guests as a sign-in makes them.</summary>
    private static void StoreAccounts(World world)
    {
        for (var account = 0; account < StoredAccounts; account++)
            StoreGuest(world, account, $"bench-session-{account}");
    }

    /// <summary>A guest as a sign-in makes it: an account, a record with the welcome coins, and a session.</summary>
    internal static string StoreGuest(World world, int account, string session)
    {
        var id = $"ubench{account:D14}";
        world.Tree.Set($"Private/Accounts/{id}", new { edition = "CSGO" });
        world.Tree.Set($"Users/{id}/data", new { coins = 25_000, registrationTs = world.Now });
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(session)));
        world.Tree.Set($"Private/Sessions/{digest}", id);
        world.Tree.Set($"Private/SessionsByUser/{id}/{digest}", world.Time.ToUnixTimeMilliseconds() * 1000);
        return id;
    }

    private static JObject Credential(string email, string password) =>
        new()
        {
            ["providerId"] = "password",
            ["email"] = email,
            ["password"] = password,
        };
}
