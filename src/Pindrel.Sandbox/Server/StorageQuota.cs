using System.Globalization;
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>
/// How much one user may keep in the nodes that clients write, so that no client fills the disk or the memory that
/// holds the tree. A node counts as the file stores it: each value with its whole path.
/// </summary>
internal sealed class StorageQuota(Tree tree, long maxBytes)
{
    /// <summary>
    /// Runs a client's write for a user. One that leaves the user over the quota with more than before is refused, and
    /// the transaction undoes it; one that frees space is always let through.
    /// </summary>
    public void Write(string userId, Action write)
    {
        var before = Usage(userId);
        write();
        if (Usage(userId) is var after && after > maxBytes && after > before)
            throw Exceeded(after);
    }

    /// <summary>What the user keeps in the nodes that clients may write, in bytes.</summary>
    public long Usage(string userId) =>
        AccessRules
            .WritableBy(userId)
            .Sum(path => Bytes(tree.Find(path), Encoding.UTF8.GetByteCount(string.Join('/', path))));

    private RequestException Exceeded(long bytes) =>
        new(
            507,
            BackendError.QuotaExceeded,
            $"An account keeps at most {Megabytes(maxBytes)} MB in the nodes the app writes, and this would make it {Megabytes(bytes)} MB; nothing was saved."
        );

    private static string Megabytes(long bytes) => (bytes / 1e6).ToString("0.##", CultureInfo.InvariantCulture);

    private static long Bytes(JToken? node, long pathBytes) =>
        node switch
        {
            null => 0,
            JObject parent => parent
                .Properties()
                .Sum(child => Bytes(child.Value, pathBytes + 1 + Encoding.UTF8.GetByteCount(child.Name))),
            // A list is one value, stored as its JSON.
            JArray list => pathBytes + list.Sum(item => Bytes(item, 1)),
            JValue { Value: string text } => pathBytes + 2 + Encoding.UTF8.GetByteCount(text),
            _ => pathBytes + 8,
        };
}
