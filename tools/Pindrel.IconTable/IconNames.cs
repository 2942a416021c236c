using System.Text.RegularExpressions;

namespace Pindrel.IconTable;

/// <summary>Finds the icons that a source file names: in code as a member of the kind, in a layout by a property.</summary>
internal static partial class IconNames
{
    public static IEnumerable<string> In(string source) =>
        Named().Matches(source).Select(match => match.Groups[match.Groups[1].Success ? 1 : 2].Value);

    [GeneratedRegex(@"MaterialIconKind\.(\w+)|\w*(?:Kind|Icon)=""(\w+)""")]
    private static partial Regex Named();
}
