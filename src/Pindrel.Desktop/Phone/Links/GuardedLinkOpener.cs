namespace Pindrel.Desktop;

/// <param name="resolve">Gives the address under which this computer reaches a link.</param>
/// <param name="open">Hands an allowed link on; true when another program has taken it.</param>
/// <param name="left">Told when the user has left for that program.</param>
public sealed class GuardedLinkOpener(Func<string, string> resolve, Func<Uri, bool> open, Action left) : ILinkOpener
{
    public bool Open(string? url)
    {
        if (!LinkGuard.TryParse(url, out var link))
        {
            Log.Warning("[Links] Not opened: only web, mail and store links are.");
            return false;
        }

        if (open(new Uri(resolve(link.OriginalString))))
            Runtime.Current.Post(left);
        return true;
    }
}
