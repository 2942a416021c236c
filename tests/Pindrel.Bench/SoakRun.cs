namespace Pindrel.Bench;

/// <summary>Walks one installation after another, each with the next seed, and so each edition in turn.</summary>
internal static class SoakRun
{
    private const int StepsPerInstallation = 1500;

    public static int Run(int firstSeed, int steps)
    {
        var (seen, failures) = (new SortedSet<string>(), 0);
        for (var (seed, left) = (firstSeed, steps); left > 0; seed++, left -= StepsPerInstallation)
        {
            var share = Math.Min(left, StepsPerInstallation);
            try
            {
                using var walker = new Walker(seed);
                walker.Walk(share);
                seen.UnionWith(walker.Seen);
            }
            catch (Exception exception)
            {
                failures++;
                Console.WriteLine(
                    $"FAILED scripts/soak --seed {seed} --steps {share}\n{(exception is DriverException ? exception.Message : exception)}\n"
                );
            }
        }

        Console.WriteLine($"{steps} steps, {failures} failures, {seen.Count} screens seen: {string.Join(' ', seen)}");
        return failures == 0 ? 0 : 1;
    }
}
