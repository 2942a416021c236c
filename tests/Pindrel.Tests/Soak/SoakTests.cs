namespace Pindrel.Tests;

public sealed class SoakTests
{
    /// <summary>One calm and one faulty spell in each edition; scripts/soak walks further.</summary>
    [AvaloniaTheory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ARandomUserBreaksNothing(int seed)
    {
        using var walker = new Walker(seed);

        walker.Walk(500);

        Assert.InRange(walker.Seen.Count, 10, int.MaxValue);
    }
}
