using System.Diagnostics.CodeAnalysis;

namespace Pindrel.App.Core;

/// <summary>
/// The one reading of a version: two to four non-negative whole numbers of ASCII digits between dots. Blanks, signs and
/// other digits make a text unreadable, where the framework's reading would accept them.
/// </summary>
public static class VersionNumber
{
    private const int MinParts = 2;
    private const int MaxParts = 4;

    public static bool TryParse(string? text, [NotNullWhen(true)] out Version? version)
    {
        version = null;
        var parts = (text ?? "").Split('.');
        if (parts.Length is < MinParts or > MaxParts)
            return false;

        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit) || !int.TryParse(parts[i], out numbers[i]))
                return false;
        }

        version = numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }
}
