/*
 * Runs the sandbox on a data file whose size is capped by MaxFileBytes, which takes the place of a
 * full disk. The tests open servers through Open on a file in a temporary folder and hand requests
 * straight to Handle, without a network. Faults the server reports gather in m_Faults, and its
 * time moves only when a test advances m_Clock. One server is disposed before the next opens the
 * same file, so each opening starts from what the last one stored.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>A disk that is full keeps the sandbox serving what it has, refuses writes clearly, and harms no file.</summary>
public sealed class DiskFullTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("pindrel-");
    private readonly ManualTime m_Clock = new();
    private readonly ConcurrentQueue<Exception> m_Faults = new();

    [Fact]
    public void AFirstStartThatFindsNoSpaceSaysSoAndLeavesNothing()
    {
        var path = Path.Combine(m_Folder.FullName, "new.db");

        // With 4096 bytes the constructor itself throws, so there is no server to dispose, and the
        // folder must be as empty as before.
        var refusal = Assert.Throws<SandboxException>(() => Open(path, maxBytes: 4096));

        Assert.Contains("is full", refusal.Message);
        Assert.DoesNotContain("move it away", refusal.Message);
        Assert.Empty(m_Folder.GetFiles());
    }

    [Fact]
    public void AFullDiskRefusesWritesClearlyAndKeepsServingReads()
    {
        var path = Path.Combine(m_Folder.FullName, "sandbox.db");
        // The name is stored once while there is room. Each refused write below would store it a
        // second time.
        var longName = new string('n', 200_000);
        string session,
            home;
        using (var roomy = Open(path))
        {
            session = Answer(Post(roomy, Protocol.SignInAnonymously)).Value<string>("session")!;
            home = $"Users/{roomy.Transact(world => world.Users.Single().Id)}";
            roomy.Change(world => world.Tree.Set($"{home}/userManaged/displayName", longName));
        }

        // The cap is the exact length of the file once the roomy server has closed it, so a write
        // that needs the file to grow is refused.
        var bytes = File.ReadAllBytes(path);
        using (var full = Open(path, maxBytes: bytes.Length))
        {
            // The profile copies the name, which does not fit.
            var refused = Post(
                full,
                Protocol.Functions + "updateUserProfile",
                new() { ["data"] = new JObject() },
                session
            );
            // A function reports the failure inside its result, while the plain write below
            // answers with status 507 and an error code.
            Assert.Equal("BACKEND_DISK_FULL", Answer(refused)["result"]!.Value<string>("error"));

            var write = Post(
                full,
                $"{Protocol.Set}?path={home}/userManaged/other",
                new() { ["value"] = longName },
                session
            );
            Assert.Equal((507, BackendError.DiskFull), (write.Status, Answer(write).Value<int>("code")));
            Assert.Contains("disk is full", Answer(write).Value<string>("message"));

            // Reads must go on working as time passes, here three rounds a minute apart, and must
            // not show the value whose write was refused.
            for (var second = 0; second < 3; second++)
            {
                m_Clock.Advance(TimeSpan.FromMinutes(1));
                Assert.Equal(200, Post(full, Protocol.RemoteConfig).Status);
                var read = Post(full, $"{Protocol.Read}?path={home}/userManaged", [], session);
                Assert.Equal(longName, Answer(read)["value"]!.Value<string>("displayName"));
                Assert.Null(Answer(read)["value"]!["other"]);
            }

            // Two refused writes and three minutes of running lead to one reported fault, not one
            // each.
            Assert.IsType<Exception>(Assert.Single(m_Faults), exactMatch: false);
            Assert.Contains("is full", m_Faults.Single().Message);
            // Cutting the 6 characters of "Users/" leaves the user's id. The refused function must
            // not leave part of its work behind.
            Assert.False(full.Transact(world => world.Tree.Exists($"UsersPublicProfiles/{home[6..]}/info/name")));
        }

        m_Faults.Clear();
        using var reopened = Open(path);
        Assert.Equal(longName, reopened.Transact(world => world.Tree.Get<string>($"{home}/userManaged/displayName")));
    }

    /// <summary>
    /// The servers are closed by their using statements before this runs, so their files can be
    /// deleted.
    /// </summary>
    public void Dispose() => m_Folder.Delete(recursive: true);

    private static JObject Answer(WireReply reply) => WireJson.TryParseObject(reply.Text)!;

    private static WireReply Post(SandboxServer server, string route, JObject? body = null, string? session = null)
    {
        var request = new WireRequest("POST", BackendAddress.Origin + route) { Body = WireJson.Write(body ?? []) };
        if (session is not null)
            request.Headers["Authorization"] = $"Bearer {session}";
        return server.Handle(request);
    }

    private SandboxServer Open(string path, long? maxBytes = null) =>
        new(
            new SandboxOptions(m_Clock, m_Faults.Enqueue)
            {
                File = path,
                Seed = 1,
                MaxFileBytes = maxBytes,
            }
        );
}
