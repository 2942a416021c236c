/*
 * Checks the disk cache for downloaded data, both through the static Web methods and as a
 * DiskCache with a small limit. Writes made through Web are queued and carried out as the app
 * steps, so the tests queue work first and step afterwards. Time comes from the app's clock, which
 * lets entries age without real waiting.
 */
namespace Pindrel.Tests;

public sealed class DiskCacheTests
{
    [AvaloniaFact]
    public void AnEntryOutlivesTheRunUntilAReadFindsItStale()
    {
        using var app = AppDriver.Start();
        Web.ProcessCache("a", [1]);
        Web.ProcessCache("b", [2]);
        Web.ProcessCache("b", [3]);
        // The queued writes must survive this cancellation. The second write of "b" came while the
        // first was still waiting and is dropped, so [2] is read back below.
        Utils.CancelAllTasks();
        app.Step(1);
        app.Restart();
        app.Skip(TimeSpan.FromSeconds(100));

        // Age alone deletes nothing: the file is still there after 100 seconds. The reads with
        // limits of 100 and 0 then find the entries stale and remove them, so both times become 0.
        Assert.True(File.Exists(Path.Combine(app.DataDir, "Textures_Cache", Utils.MD5("a"))));
        Assert.Equal([2], Web.GetCache("b", 200));
        Assert.Null(Web.GetCache("a", 100));
        Assert.Null(Web.GetCache("b", 0));
        Assert.Equal((0, 0), (Web.GetCacheTs("a"), Web.GetCacheTs("b")));
    }

    [AvaloniaFact]
    public void AFullCacheDropsWhatWasReadLongestAgoAndNoMore()
    {
        using var app = AppDriver.Start();
        var cache = new DiskCache(new FileStore(Path.Combine(app.DataDir, "small"), app.Clock), maxSize: 30);
        string[] keys = ["read", "unread", "newer", "newest", "oversized"];
        foreach (var key in keys)
        {
            // Reading "read" before each write keeps it recently used. Three entries of 10 fill
            // the limit of 30, so "newest" pushes out "unread". The 31-byte entry can never fit
            // and is refused without evicting anything. The steps keep the times distinct.
            cache.Read("read", 60);
            app.Step(1);
            cache.Write(key, new byte[key == "oversized" ? 31 : 10]);
            app.Step(1);
        }

        Assert.Equal(["read", "newer", "newest"], keys.Where(key => cache.GetWriteTime(key) is not null));
    }

    [AvaloniaFact]
    public void AFailedWriteReleasesTheQueueAndARemovalOvertakesAWaitingWrite()
    {
        using var app = AppDriver.Start();
        // A directory where the cache file belongs makes this write fail. It is queued first, so
        // "kept" is stored only if the failure lets the queue go on.
        Directory.CreateDirectory(Path.Combine(app.DataDir, "Textures_Cache", Utils.MD5("blocked")));

        Web.ProcessCache("blocked", [1]);
        Web.ProcessCache("removed", [2]);
        Web.ProcessCache("kept", [3]);
        Web.RemoveCache("removed");
        app.Step(1);

        Assert.Contains(app.Log.Lines, line => line.StartsWith("[Web] Cache processing error: "));
        Assert.Null(Web.GetCache("removed", 60));
        Assert.Equal([3], Web.GetCache("kept", 60));
    }
}
