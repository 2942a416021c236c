using System.Diagnostics.CodeAnalysis;

namespace Pindrel.Sandbox;

/// <summary>One call of a function.</summary>
internal sealed class Call(World world, string? userId, Arguments args) : World(world, world.Edition)
{
    public Arguments Args => args;

    public SandboxUser User => FindUser(userId) ?? throw RequestException.NotSignedIn();

    /// <summary>The caller's package, for the records that name the edition they belong to.</summary>
    public string PackageId => Args.Text("packageId", Edition.PackageId());

    /// <summary>To be thrown: answers {"error": tag} with any details, and undoes the call.</summary>
    public Refusal Refuse(string tag, object? details = null) => new(tag, details);

    public void Require([DoesNotReturnIf(false)] bool condition, string tag)
    {
        if (!condition)
            throw Refuse(tag);
    }
}
