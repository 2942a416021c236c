namespace Pindrel.Sandbox;

/// <summary>The addresses of generated pictures. Each still works with a size such as "/256x256" appended.</summary>
internal static class Pictures
{
    public const string Route = "/pictures/";

    public static string Url(string template, params IEnumerable<object> values) =>
        World.Url(Route + string.Join('/', values.Prepend(template).Select(value => Uri.EscapeDataString($"{value}"))));

    public static string Avatar(string name) => Url("avatar", name);

    /// <summary>A square emblem for a game or a shop. Its banner has the same colours and sign.</summary>
    public static string Icon(string name) => Url("icon", name);

    public static string Banner(string name) => Url("banner", name);
}
