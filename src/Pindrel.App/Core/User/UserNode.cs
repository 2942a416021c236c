namespace Pindrel.App.Core;

/// <summary>
/// The signed-in user's record. Nobody is told of a change: readers ask <see cref="SessionManager.GetUserNode"/> again
/// whenever they refresh. All times are Unix seconds on the server's clock, and 0 means never.
/// </summary>
public sealed partial class UserNode
{
    /// <summary>A new object after every change. Null during start-up, until it has arrived.</summary>
    public Data? data = new();

    /// <summary>Changed in place and then saved. Null during start-up, until it has arrived.</summary>
    public UserManaged? userManaged = new();
}
