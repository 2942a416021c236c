using System.Security.Cryptography;

namespace Pindrel.Sandbox;

internal static class Passwords
{
    private const int Iterations = 600_000;

    public static void Set(SandboxUser user, string password)
    {
        var salt = Secrets.NewToken();
        var iterations = user.World.Server.Options.Seed is null ? Iterations : 1;
        user.World.Tree.Set(PathOf(user), new Stored(salt, iterations, Hash(password, salt, iterations)));
    }

    public static bool Matches(SandboxUser user, string password) =>
        user.World.Tree.Get<Stored>(PathOf(user)) is { } stored
        && Secrets.AreEqual(stored.Hash, Hash(password, stored.Salt, stored.Iterations));

    private static string PathOf(SandboxUser user) => $"{user.AccountPath}/password";

    private static string Hash(string password, string salt, int iterations) =>
        Convert.ToHexString(
            Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(salt), iterations, HashAlgorithmName.SHA256, 32)
        );

    private sealed record Stored(string Salt, int Iterations, string Hash);
}
