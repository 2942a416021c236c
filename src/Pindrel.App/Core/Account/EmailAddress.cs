using System.Net.Mail;
using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

internal static class EmailAddress
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(250);

    /// <summary>Whether a text is one bare address and matches the pattern. A broken pattern is left out.</summary>
    public static bool IsValid(string text, string pattern)
    {
        var trimmed = text.Trim();
        if (trimmed.EndsWith('.') || !MailAddress.TryCreate(trimmed, out var parsed) || parsed.Address != trimmed)
            return false;

        try
        {
            return Regex.IsMatch(text, pattern, RegexOptions.None, MatchTimeout);
        }
        catch (Exception exception) when (exception is ArgumentException or RegexMatchTimeoutException)
        {
            return true;
        }
    }
}
