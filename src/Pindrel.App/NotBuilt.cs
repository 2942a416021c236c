using System.Runtime.CompilerServices;

namespace Pindrel.App;

/// <summary>The body of an entry point whose feature does not exist yet.</summary>
internal static class NotBuilt
{
    /// <param name="quietly">For what the app calls by itself, where a toast would answer no tap.</param>
    public static void Yet(
        bool quietly = false,
        [CallerMemberName] string member = "",
        [CallerFilePath] string file = ""
    ) => Log.Warning($"[NotBuilt] {Path.GetFileNameWithoutExtension(file)}.{member}");
}
