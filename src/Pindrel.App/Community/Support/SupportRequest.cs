using System.Text.RegularExpressions;

namespace Pindrel.App.Community;

/// <summary>Where the user asks for help and about what, in the forms that the chat, the backend and a page take.</summary>
internal sealed partial class SupportRequest(string placement, Dictionary<string, string> details)
{
    private static BuildSettings Settings => Runtime.Get<BuildSettings>();

    public Dictionary<string, object?> Context() =>
        new()
        {
            ["placementName"] = placement,
            ["placementData"] = details.GetValueOrDefault(Settings["PlacementDataFieldId"], "Empty"),
        };

    public Dictionary<string, string> ConversationFields()
    {
        var user = SessionManager.UserManaged;
        var fields = new Dictionary<string, string>();
        Add("PlacementFieldId", placement);
        Add("UserIdFieldId", SessionManager.GetUserID());
        Add("UserIdCopyFieldId", SessionManager.GetUserID());
        Add("DisplayNameFieldId", user?.displayName);
        Add("EmailFieldId", user?.email);
        Add("PackageIdFieldId", Utils.GetPackageId());
        Add("IpFieldId", Utils.Ip);
        Add("MessagingTokenFieldId", user?.fcmToken);
        foreach (var (id, value) in details.Where(entry => entry.Key.Length > 0 && entry.Key.All(char.IsAsciiDigit)))
            fields.TryAdd(id, value);

        return fields;

        void Add(string setting, string? value)
        {
            if (!string.IsNullOrEmpty(value))
                fields[Settings[setting]] = value;
        }
    }

    /// <summary>The placement's web page with the details filled in, or null when it has none.</summary>
    public string? PageUrl()
    {
        if (
            RemoteConfig.GetObject<Dictionary<string, string?>>("SupportURLs")?.GetValueOrDefault(placement)
            is not { } page
        )
            return null;

        var url = Utils.ProcessURL(page);
        var keys = details.Keys.Where(key => key.Length > 0).OrderByDescending(key => key.Length).ToList();
        if (keys.Count == 0)
            return url;

        // One pass, longest key first: "offer" must not eat "offerId", nor a value that was just put in.
        var origin = Origin().Match(url).Value;
        return origin
            + Regex.Replace(url[origin.Length..], string.Join('|', keys.Select(Regex.Escape)), key =>
                Utils.EscapeURL(details[key.Value])
            );
    }

    [GeneratedRegex("^[^:/?#]+:(//)?[^/?#]*")]
    private static partial Regex Origin();
}
