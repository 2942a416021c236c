/*
 * Runs the whole backend contract with direct calls and adds checks of the server's storage, which
 * need no transport. They show that a failed change is undone, that a reopened file holds what was
 * committed, and that a file which cannot be used is refused unchanged. Servers opened on other
 * files must be closed before the same file is opened again.
 */
using Microsoft.Data.Sqlite;

namespace Pindrel.Tests;

public sealed class DirectBackendTests() : BackendContract(overHttp: false)
{
    [Fact]
    public void AFailedTransactionLeavesNothingBehind()
    {
        Rig.Set("A", new { value = 1, branch = new { leaf = 2 } });
        var before = $"{Rig.Get("A")}";

        Assert.Throws<InvalidOperationException>(() =>
            Rig.Server.Change(world =>
            {
                // The three changes put a child under a plain value, empty a branch and add a new
                // one, so the rollback has to undo each kind.
                world.Tree.Set("A/value/below", 3);
                world.Tree.Remove("A/branch/leaf");
                world.Tree.Set("A/new/deep", 4);
                throw new InvalidOperationException();
            })
        );

        Assert.Equal(before, $"{Rig.Get("A")}");
    }

    [Fact]
    public void TheFileHoldsExactlyWhatWasCommitted()
    {
        // The block closes the server, so the check below reads from the file and not from memory.
        using (var server = Rig.Open("other.db"))
        {
            // The values are ones that storage could alter: a number above the signed 64-bit
            // range, a date and a digit kept as texts, quotes and backslashes. The key b0 starts
            // like b and must survive when b is replaced.
            server.Change(world =>
                world.Tree.Set(
                    "A",
                    new
                    {
                        b = new { c = 1 },
                        b0 = 1.5,
                        d = 2,
                        e = new[] { "x" },
                        g = "say \"hi\" \\ there",
                        h = -12,
                        i = 0,
                        j = 12345678901234567890UL,
                        k = "2026-01-01T00:00:00Z",
                        l = false,
                        m = "7",
                    }
                )
            );
            // A branch becomes a plain value here, and the next line does the reverse; no old
            // child or value may remain.
            server.Change(world => world.Tree.Set("A/b", "flat"));
            server.Change(world => world.Tree.Set("A/d/deep", true));
            server.Change(world => world.Tree.Remove("TrustPilotData"));
        }

        using var reopened = Rig.Open("other.db");
        Assert.Equal(
            """{"b":"flat","b0":1.5,"d":{"deep":true},"e":["x"],"g":"say \"hi\" \\ there","h":-12,"i":0,"j":12345678901234567890,"k":"2026-01-01T00:00:00Z","l":false,"m":"7"}""",
            reopened.Transact(world => WireJson.Write(world.Tree.Get("A")))
        );
        // A new server has this node, so its absence shows that reopening does not fill the tree
        // again.
        Assert.False(reopened.Transact(world => world.Tree.Exists("TrustPilotData")));
    }

    [Fact]
    public void AFileThatIsDamagedOrInUseIsRefusedAndLeftAlone()
    {
        var damage = new string('?', 5000);
        File.WriteAllText(Rig.PathOf("damaged.db"), damage);

        Assert.Contains("cannot be read", Assert.Throws<SandboxException>(() => Rig.Open("damaged.db")).Message);
        Assert.Equal(damage, File.ReadAllText(Rig.PathOf("damaged.db")));
        // The default file is the one that Rig.Server holds open.
        Assert.Contains("another Pindrel", Assert.Throws<SandboxException>(() => Rig.Open()).Message);

        Rig.Open("rows.db").Dispose();
        // Without pooling, closing the connection releases the file, so that the server can open
        // it afterwards.
        using (var file = new SqliteConnection($"Data Source={Rig.PathOf("rows.db")};Pooling=False"))
        {
            file.Open();
            using var insert = file.CreateCommand();
            // The database itself stays valid and only one row holds JSON that breaks off, so the
            // damage shows when the rows are read.
            insert.CommandText = "INSERT INTO nodes VALUES ('A/b', '{\"cut off')";
            insert.ExecuteNonQuery();
        }
        // Taken after the insert, so that it shows whether the refused opening changed a byte.
        var rows = File.ReadAllBytes(Rig.PathOf("rows.db"));
        Assert.Contains("cannot be read", Assert.Throws<SandboxException>(() => Rig.Open("rows.db")).Message);
        Assert.Equal(rows, File.ReadAllBytes(Rig.PathOf("rows.db")));
    }
}
