/*
 * Checks the in-memory picture cache, which counts bytes against a budget and drops the least
 * recently used pictures. A dropped picture can still be found while other code holds it, until it
 * is removed by name. The tests control who holds a picture with local variables and a forced
 * garbage collection.
 */
using System.Runtime.CompilerServices;
using Pindrel.App.Core;

namespace Pindrel.Tests;

public sealed class PictureCacheTests
{
    private sealed record Picture(long Bytes);

    [Fact]
    public void PastItsBudgetTheLeastRecentlyUsedPictureGoesUnlessSomeoneStillHoldsIt()
    {
        var cache = new PictureCache<Picture>(picture => picture.Bytes, budget: 100);
        var (shown, fresh) = (new Picture(40), new Picture(40));
        cache.Keep("shown", 0, shown);
        // Nobody else holds this picture, and the lookup of "shown" makes it the least recently
        // used. Adding "fresh" brings the total to 120, over the budget of 100, so it goes and 80
        // remain.
        KeepUnheld(cache, "hidden", 40);
        Assert.Same(shown, cache.Find("shown", 0));

        cache.Keep("fresh", 0, fresh);
        // A dropped picture can be found until it is collected, so the null result below needs a
        // full collection first.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(80, cache.Bytes);
        Assert.Null(cache.Find("hidden", 0));
        Assert.Same(fresh, cache.Find("fresh", 0));

        // Pushed out by a large one, the shown picture is not decoded again: it comes back as it is.
        var large = new Picture(90);
        cache.Keep("large", 0, large);
        Assert.Equal(90, cache.Bytes);
        Assert.Same(shown, cache.Find("shown", 0));
        Assert.Same(large, cache.Find("large", 0));
        GC.KeepAlive(fresh);
    }

    [Fact]
    public void AnUnloadedPictureIsForgottenEvenWhileItIsHeld()
    {
        var cache = new PictureCache<Picture>(picture => picture.Bytes, budget: 10);
        var (small, held) = (new Picture(5), new Picture(20));
        cache.Keep("a", 50, small);
        // A picture kept for size 50 does not serve a request for 100, but one kept for 100 does
        // serve a request for 50.
        Assert.Null(cache.Find("a", 100));
        Assert.Same(held, cache.Keep("a", 100, held));
        Assert.Same(held, cache.Find("a", 50));
        cache.Keep("b", 0, new Picture(20));

        cache.Remove("a");

        Assert.Null(cache.Find("a", 50));
        // These 20 bytes are "b" alone: the newest picture stays even when it exceeds the budget
        // of 10 by itself.
        Assert.Equal(20, cache.Bytes);
    }

    /// <summary>
    /// Inlining could leave a reference to the picture in the test's own frame, which would keep it
    /// alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void KeepUnheld(PictureCache<Picture> cache, string url, long bytes) =>
        cache.Keep(url, 0, new Picture(bytes));
}
