using System.Runtime.CompilerServices;

namespace Pindrel.App;

/// <summary>The body of an entry point whose feature does not exist yet.</summary>
internal static class NotBuilt
{
    /// <summary>For a query: false, 0 or null. Queries run every frame, so it says nothing.</summary>
    public static T? Answer<T>() => default;

    /// <param name="quietly">For what the app calls by itself, where a toast would answer no tap.</param>
    public static void Yet(
        bool quietly = false,
        [CallerMemberName] string member = "",
        [CallerFilePath] string file = ""
    )
    {
        Log.Warning($"[NotBuilt] {Path.GetFileNameWithoutExtension(file)}.{member}");
        if (!quietly)
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
    }
}
