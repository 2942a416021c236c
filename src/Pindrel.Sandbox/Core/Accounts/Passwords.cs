namespace Pindrel.Sandbox;

/// <summary>Passwords as salted PBKDF2. The hashes come from the request's <see cref="PasswordHashes"/>.</summary>
internal static class Passwords
{
    public static void Set(SandboxUser user, string password) =>
        user.World.Tree.Set(PathOf(user), user.World.Hashes.Fresh(password));

    public static bool Matches(SandboxUser user, string password) =>
        user.World.Tree.Get<StoredPassword>(PathOf(user)) is { } stored
        && Secrets.AreEqual(stored.Hash, user.World.Hashes.Of(password, stored.Salt, stored.Iterations));

    /// <summary>What every e-mail link for the address gives: only the owner of the mailbox can know it.</summary>
    public static string OfLink(World world, string address) => world.Sign($"password/{address}");

    private static string PathOf(SandboxUser user) => $"{user.AccountPath}/password";
}

/// <summary>How a password is stored: the salt and the hash in hexadecimal, and the rounds that made it.</summary>
internal sealed record StoredPassword(string Salt, int Iterations, string Hash);
