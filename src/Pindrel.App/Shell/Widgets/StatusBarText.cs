using System.Text.RegularExpressions;

namespace Pindrel.App.Shell;

/// <summary>Fills a banner's placeholders: {nick}, {countdown:UNIX_TIME} and {account_age:SECONDS}.</summary>
public static partial class StatusBarText
{
    /// <param name="nick">Null, without a user, leaves its placeholder as written.</param>
    /// <returns>The rich text, and whether it counts down and so goes stale within a second.</returns>
    public static (string Text, bool IsLive) Fill(string template, string? nick, long now, long accountAge)
    {
        var isLive = false;
        var text = Placeholder().Replace(template, match => Resolve(match.Groups[1].Value) ?? match.Value);
        return (text, isLive);

        string? Resolve(string name)
        {
            if (name.Contains("nick") && nick is not null)
                return Markup.Escape(nick);

            var counts = name.Contains("countdown") || name.Contains("account_age");
            if (!counts || name.Split(':') is not [_, var number, ..] || !int.TryParse(number, out var end))
                return null;

            isLive = true;
            return Utils.GetReadableTimeSpan(
                TimeSpan.FromSeconds(end - (name.Contains("countdown") ? now : accountAge))
            );
        }
    }

    [GeneratedRegex(@"\{(.*?)\}")]
    private static partial Regex Placeholder();
}
