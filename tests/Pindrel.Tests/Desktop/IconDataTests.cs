/*
 * Compares the app's own IconTable with the icon package: what the table holds must equal the
 * package's path, and IconData must turn to the package for an icon that the table lacks.
 */
using Material.Icons;

namespace Pindrel.Tests;

public sealed class IconDataTests
{
    private static readonly MaterialIconDataProvider Package = new();

    [Fact]
    public void TheTableGivesThePackagesPathForEveryIconItHolds()
    {
        // Names that share a value in the enum come out of GetValues as duplicates, which would be
        // counted twice.
        var held = Enum.GetValues<MaterialIconKind>()
            .Distinct()
            .Where(kind => IconTable.Find(kind) is not null)
            .ToList();

        // Assert.All passes on an empty list, so the lower bound keeps the next check from holding
        // for nothing; the upper one notices a table that has swollen.
        Assert.InRange(held.Count, 100, 1000);
        Assert.All(held, kind => Assert.Equal(Package.ProvideData(kind), IconTable.Find(kind)));
    }

    [Theory]
    [InlineData(MaterialIconKind.ChevronRight)] // named in a layout
    [InlineData(MaterialIconKind.ThumbUpOutline)] // in the app's code
    [InlineData(MaterialIconKind.WebOff)] // in the phone's code
    [InlineData(MaterialIconKind.HomeOutline)] // by a property of our own
    public void TheIconsThatOurSourcesNameAreInTheTable(MaterialIconKind kind) => Assert.NotNull(IconTable.Find(kind));

    [Fact]
    public void AnIconThatNoSourceNamesComesFromThePackage()
    {
        Assert.Null(IconTable.Find(MaterialIconKind.Abacus));
        Assert.Equal(
            Package.ProvideData(MaterialIconKind.Abacus),
            new IconData(Package).ProvideData(MaterialIconKind.Abacus)
        );
    }
}
