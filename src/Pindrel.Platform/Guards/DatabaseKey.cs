using System.Diagnostics.CodeAnalysis;

namespace Pindrel.Platform;

/// <summary>The guard for outside values that become part of a database path.</summary>
public static class DatabaseKey
{
    /// <summary>Whether a text is exactly one path segment.</summary>
    public static bool IsValid([NotNullWhen(true)] string? key) =>
        !string.IsNullOrEmpty(key) && !key.Any(c => char.IsControl(c) || "/.#$[]".Contains(c));
}
