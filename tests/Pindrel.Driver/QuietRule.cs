using System.Collections.Immutable;
using Newtonsoft.Json.Linq;

namespace Pindrel.Driver;

/// <summary>
/// What keeps one feature's start-up prompt out of the way of every other test. Each is a small class under Quiet/,
/// found by reflection. A test's own options win over it, and <see cref="DriverOptions.Newcomer"/> turns all off.
/// </summary>
public abstract class QuietRule
{
    private static readonly ImmutableArray<QuietRule> All =
    [
        .. from type in typeof(QuietRule).Assembly.GetTypes()
        where type.IsSubclassOf(typeof(QuietRule))
        orderby type.Name
        select (QuietRule)Activator.CreateInstance(type)!,
    ];

    /// <inheritdoc cref="DriverOptions.RemoteConfig"/>
    public virtual object? RemoteConfig => null;

    /// <inheritdoc cref="DriverOptions.ServerConfig"/>
    public virtual object? ServerConfig => null;

    /// <inheritdoc cref="DriverOptions.UserData"/>
    public virtual object? UserData => null;

    /// <inheritdoc cref="DriverOptions.UserManaged"/>
    public virtual object? UserManaged => null;

    public static ImmutableArray<QuietRule> For(DriverOptions options) => options.Newcomer ? [] : All;

    /// <summary>One kind of fields from every rule, and over them the test's own.</summary>
    public static JObject Combine(DriverOptions options, Func<QuietRule, object?> ofRule, object? own)
    {
        var combined = new JObject();
        foreach (var fields in For(options).Select(ofRule).Append(own).OfType<object>())
        {
            foreach (var (name, value) in JObject.FromObject(fields))
                combined[name] = value;
        }

        return combined;
    }

    /// <summary>Runs once, before the first start.</summary>
    public virtual void Prepare(IPreferences preferences) { }
}
