using System.Collections.Concurrent;
using System.Text;
using Newtonsoft.Json.Linq;
using Pindrel.Sandbox;
using static Pindrel.Bench.AbuseBenchmark;
using static Pindrel.Bench.AccountAbuseBenchmark;

namespace Pindrel.Bench;

/// <summary>
/// Requests whose cost could grow with everyone's data, each flooded beside 65,000 stored accounts while another
/// client fetches its settings: desktop codes and game passes asked for signed out, removals of accounts, large
/// bodies, and signed-out streams that would leave no room for signed-in ones.
/// </summary>
internal static class ScanAbuseBenchmark
{
    private const int StoredAccounts = 65_000;
    private const int Callers = 8;

    public static void Run(Results results, string app)
    {
        Serve(app, StoreAccounts, (http, _) =>
            Flood(results, http, "DesktopCodes", _ => Form(http, "/desktop", "code=WRONG1"))
        );
        Serve(app, StoreAccounts, (http, _) =>
            Flood(results, http, "GamePasses", _ => Form(http, "/passes", "username=someone&name=Pass&price=5"))
        );
        Serve(app, StoreAccounts, (http, _) =>
        {
            var next = -1;
            Flood(results, http, "Removals", _ =>
            {
                var account = Interlocked.Increment(ref next) % StoredAccounts;
                var call = $"{Protocol.Functions}removeAccount";
                return Post(http, call, new JObject { ["data"] = new JObject() }, Token(account)).Status;
            });
        });
        // A body of many small values, the slowest to parse for its size, written once so that the callers only send it.
        var body = new JObject
        {
            ["providerId"] = "password",
            ["email"] = "nobody@example.com",
            ["password"] = "a wrong one",
            ["padding"] = new JArray(Enumerable.Repeat(0, 400_000)),
        }.ToString(Newtonsoft.Json.Formatting.None);
        Serve(app, null, (http, _) => Flood(results, http, "LargeBodies", _ => Raw(http, Protocol.SignIn, body)));
        SignedOutStreams(results, app);
    }

    private static void Flood(Results results, HttpClient http, string name, Func<int, int> call)
    {
        var (config, answers) = During(http, Callers, call);
        Assert(
            answers.All(status => status < 500),
            $"a flood of {name} failed: {string.Join(", ", answers.Distinct())}"
        );
        results.Add($"configDuring{name}Ms", Median(config), reach: 50);
        results.Add($"configDuring{name}WorstMs", config.Max(), reach: 250);
        results.Add($"{char.ToLowerInvariant(name[0])}{name[1..]}Answered", answers.Count);
    }

    /// <summary>Every stream that it may open taken signed out, then a signed-in client opens its own and listens.</summary>
    private static void SignedOutStreams(Results results, string app) => Serve(app, null, (http, _) =>
        {
            var port = http.BaseAddress!.Port;
            List<System.Net.Sockets.TcpClient> held = [];
            for (var stream = 0; stream < 256; stream++)
                held.Add(OpenUnreadStream(port, out string _));

            var refused = 0;
            for (var client = 0; client < 20; client++)
            {
                var session = Post(http, Protocol.SignInAnonymously, []).Json.Value<string>("session");
                try
                {
                    using var own = OpenUnreadStream(port, out var id);
                    var listen = Post(
                        http,
                        $"{Protocol.Listen}?path=Market",
                        new JObject { ["listener"] = 1 },
                        session,
                        id
                    );
                    refused += listen.Status == 200 ? 0 : 1;
                }
                catch (Exception exception)
                    when (exception
                            is InvalidOperationException
                                or IOException
                                or KeyNotFoundException
                                or Newtonsoft.Json.JsonException
                                or ArgumentException
                    )
                {
                    refused++;
                }
            }

            held.ForEach(socket => socket.Dispose());
            results.Add("signedInStreamsRefusedBesideSignedOut", refused, reach: 0);
        });

    private static string Token(int account) => $"bench-session-{account}";

    private static int Form(HttpClient http, string route, string body) =>
        Raw(http, route, body, "application/x-www-form-urlencoded");

    private static int Raw(HttpClient http, string route, string body, string type = Protocol.JsonType)
    {
        using var content = new StringContent(body, Encoding.UTF8, type);
        using var response = http.PostAsync(route, content).Result;
        return (int)response.StatusCode;
    }

    /// <summary>Guests as a sign-in makes them, each with a session, and a desktop code for some.</summary>
    private static void StoreAccounts(World world)
    {
        for (var account = 0; account < StoredAccounts; account++)
        {
            var id = StoreGuest(world, account, Token(account));
            if (account % 10 == 0)
                world.Tree.Set(
                    $"DesktopCodes/users/{id}",
                    new { code = $"C{account:D5}", validUntil = world.Now + 600 }
                );
        }
    }
}
