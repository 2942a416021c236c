namespace Pindrel.Sandbox;

/// <summary>A caller's JSON. A value of the wrong type, or a missing one without a fallback, makes it malformed.</summary>
internal sealed class Arguments(JObject json)
{
    public JObject Json => json;

    /// <summary>The value as it came, or null.</summary>
    public JToken? this[string name] => json[name] is { Type: not JTokenType.Null } value ? value : null;

    public string Text(string name, string? fallback = null) =>
        this[name] switch
        {
            JValue { Value: string text } => text,
            null when fallback is not null => fallback,
            _ => throw Wrong(name, "a text"),
        };

    /// <summary>A text that is safe as one segment of a database path.</summary>
    public string Key(string name) => NodePath.Key(Text(name));

    public int Int(string name, int? fallback = null) =>
        Number(name, fallback) is var number and >= int.MinValue and <= int.MaxValue && double.IsInteger(number)
            ? (int)number
            : throw Wrong(name, "a whole number");

    public double Number(string name, double? fallback = null) =>
        this[name] switch
        {
            { Type: JTokenType.Integer or JTokenType.Float } value when double.IsFinite((double)value) => (double)value,
            null when fallback is { } number => number,
            _ => throw Wrong(name, "a number"),
        };

    /// <summary>False when it is missing.</summary>
    public bool Bool(string name) =>
        this[name] switch
        {
            JValue { Value: bool flag } => flag,
            null => false,
            _ => throw Wrong(name, "true or false"),
        };

    public Arguments Object(string name) => new(this[name] as JObject ?? throw Wrong(name, "an object"));

    private static RequestException Wrong(string name, string expected) =>
        RequestException.Malformed($"'{name}' must be {expected}.");
}
