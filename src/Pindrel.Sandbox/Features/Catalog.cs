/*
 * Finds the public static methods that carry one of this assembly's own attributes and wraps each
 * one in a Handler that can be called with a single argument. The scan runs once, into Marked, and
 * With filters that list by attribute type for the other lookups. Ticks, indexes and named
 * functions are picked out once, while seeds, notifications and routes are filtered again at each
 * use. Marked must stay the first static field, because the initializers below it read it through
 * With.
 */
using System.Reflection;

namespace Pindrel.Sandbox;

/// <summary>A marked method of a feature.</summary>
internal sealed class Handler(MethodInfo method)
{
    public string Name { get; } = $"{method.DeclaringType!.Name}.{method.Name}";

    /// <summary>
    /// The target is null because only static methods are collected. DoNotWrapExceptions lets a
    /// handler's own exception, such as a Refusal, reach the caller as itself and not inside a
    /// TargetInvocationException.
    /// </summary>
    public object? Invoke(object argument) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [argument], null);
}

/// <summary>Everything that the features offer, found once by reflection.</summary>
internal static class Catalog
{
    /// <summary>
    /// Sorting by type and method name makes the order of handlers independent of reflection. A
    /// method with two marks appears twice.
    /// </summary>
    private static readonly ImmutableArray<(Attribute Mark, Handler Handler)> Marked =
    [
        .. from type in typeof(Catalog).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly)
        from mark in method.GetCustomAttributes()
        where mark.GetType().Assembly == type.Assembly
        orderby type.Name, method.Name
        select (mark, new Handler(method)),
    ];

    /// <summary>
    /// ToDictionary throws on a repeated name, so two functions cannot share one.
    /// </summary>
    private static readonly FrozenDictionary<string, (Handler, FunctionAttribute)> Functions = With<FunctionAttribute>()
        .ToDictionary(entry => entry.Mark.Name, entry => (entry.Handler, entry.Mark))
        .ToFrozenDictionary();

    public static ImmutableArray<Handler> Ticks { get; } = [.. With<TickAttribute>().Select(entry => entry.Handler)];

    public static ImmutableArray<Handler> UserTicks { get; } =
    [.. With<UserTickAttribute>().Select(entry => entry.Handler)];

    public static ImmutableArray<Handler> Indexes { get; } = [.. With<IndexAttribute>().Select(entry => entry.Handler)];

    /// <summary>
    /// Files come first, in the ordinal order of their paths, then the marked methods by Order;
    /// equal orders keep the sorting of Marked.
    /// </summary>
    public static IEnumerable<(string Name, Action<World> Plant)> Seeds =>
        Content
            .Named("seed.json")
            .Select(file => (file, (Action<World>)(world => PlantFile(file, world))))
            .Concat(
                With<SeedAttribute>()
                    .OrderBy(entry => entry.Mark.Order)
                    .Select(entry => (entry.Handler.Name, (Action<World>)(world => entry.Handler.Invoke(world))))
            );

    public static IEnumerable<(T Mark, Handler Handler)> With<T>()
        where T : Attribute => Marked.Where(entry => entry.Mark is T).Select(entry => ((T)entry.Mark, entry.Handler));

    public static void Notify<T>(SandboxUser user)
        where T : Attribute
    {
        foreach (var (_, handler) in With<T>())
            handler.Invoke(user);
    }

    public static (Handler Handler, FunctionAttribute Mark)? FindFunction(string name) =>
        Functions.TryGetValue(name, out var function) ? function : null;

    /// <summary>Of several routes that fit, the one with the fewest placeholders wins.</summary>
    public static Handler? FindRoute(Request request, out Dictionary<string, string> values)
    {
        // With the pattern "/a/{id}", the path "/a/7/" splits into "", "a" and "7" and yields id =
        // 7. Routes with equally few placeholders are decided by the order of Marked.
        var segments = request.Path.TrimEnd('/').Split('/');
        var (pattern, handler) = With<RouteAttribute>()
            .Where(route => route.Mark.Method == request.Method)
            .Select(route => (Pattern: route.Mark.Pattern.TrimEnd('/').Split('/'), route.Handler))
            .Where(route =>
                route.Pattern.Length == segments.Length
                && route.Pattern.Zip(segments).All(pair => IsPlaceholder(pair.First) || pair.First == pair.Second)
            )
            .OrderBy(route => route.Pattern.Count(IsPlaceholder))
            .FirstOrDefault();
        // Without a match the pattern is null, so the values are empty. Unescaping after the split
        // keeps an escaped slash inside its value.
        values = (pattern ?? [])
            .Zip(segments)
            .Where(pair => IsPlaceholder(pair.First))
            .ToDictionary(pair => pair.First[1..^1], pair => Uri.UnescapeDataString(pair.Second));
        return handler;
    }

    private static bool IsPlaceholder(string segment) => segment.StartsWith('{');

    private static void PlantFile(string file, World world)
    {
        foreach (var (path, value) in (JObject)Content.Json(file))
            world.Tree.Set(path, value);
    }
}
