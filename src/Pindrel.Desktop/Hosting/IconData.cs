using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>
/// Gives the icons that our sources name from the table made at build time, and any other from the package. The
/// package's own method loads the paths of all its icons on its first call, so it is called only for an icon we lack.
/// </summary>
internal sealed class IconData(MaterialIconDataProvider package) : MaterialIconDataProvider
{
    public override string ProvideData(MaterialIconKind kind) => IconTable.Find(kind) ?? package.ProvideData(kind);
}
