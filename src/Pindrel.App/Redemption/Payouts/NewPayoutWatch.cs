namespace Pindrel.App.Redemption;

/// <summary>Made before a purchase, to tell its payout from those that the user had already.</summary>
public sealed class NewPayoutWatch
{
    private readonly HashSet<string> m_KnownIds = [.. SessionManager.Data?.payouts.Keys.AsEnumerable() ?? []];

    public void OpenProfileOnArrival() =>
        Utils.DelayedTask(HasArrived, static () => PopupSwitch.StaticOpen(nameof(OptionsPopup)));

    private bool HasArrived()
    {
        if (SessionManager.Data is not { } data)
            return false;

        foreach (var (id, _) in data.payouts)
        {
            if (!m_KnownIds.Contains(id))
                return true;
        }

        return false;
    }
}
