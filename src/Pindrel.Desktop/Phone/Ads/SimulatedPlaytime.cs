/*
 * Takes the user to the Playtime offer wall by way of two questions, the terms and usage access.
 * Each step gets the next one as a callback and calls it at once if its question is already
 * settled. Declining the terms ends the visit through closed, but the wall opens whatever is
 * answered about usage access.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The Playtime catalogue. It asks for its terms once, and for usage access until it has it.</summary>
public sealed class SimulatedPlaytime(IDevice device, SimulatedUsageStats usage, PhoneMemory memory) : IAdjoeSdk
{
    private const string TermsKey = "PlaytimeTermsAccepted";

    public bool HasAcceptedTerms => memory.Get(TermsKey, false);

    public bool HasUsagePermission => usage.HasUsageStatsPermission;

    public void ShowCatalog(AdjoeOptions options, Action<string?> opened, Action closed)
    {
        // The hash is checked first, so when both are missing the error is "No SDK hash." With any
        // error, opened gets the text, no sheet appears and closed is not called.
        var error =
            options.SdkHash.Length == 0 ? "No SDK hash."
            : !device.IsInternetReachable ? "No connection."
            : null;
        Runtime.Current.Post(() => opened(error));
        if (error is null)
            AskForTerms(() => AskForUsage(new OfferWallSheet("Adjoe", options.User.Id, closed).Show), declined: closed);
    }

    private void AskForTerms(Action accepted, Action declined)
    {
        if (HasAcceptedTerms)
        {
            accepted();
            return;
        }

        new PhoneSheet(
            MaterialIconKind.GamepadVariantOutline,
            "Playtime's terms",
            "Playtime suggests games and pays you for the time you spend in them."
        )
        {
            // Dismissing the sheet counts as declining, so the caller hears of the end either way.
            // Nothing is stored, and the terms come up again next time.
            Dismissed = declined,
        }
            .WithButton("Accept", Accept, "primary")
            .WithButton("Decline", declined)
            .Show();

        void Accept()
        {
            memory.Set(TermsKey, true);
            accepted();
        }
    }

    private void AskForUsage(Action answered)
    {
        if (HasUsagePermission)
        {
            answered();
            return;
        }

        new PhoneSheet(
            MaterialIconKind.TimerOutline,
            "Allow usage access?",
            "It lets Playtime count the minutes you play. Nothing on this computer is read."
        )
        {
            // Dismissing counts as "Not now": the wall follows, and since the permission stays
            // unset the question returns at the next visit.
            Dismissed = answered,
        }
            .WithButton("Allow", Allow, "primary")
            .WithButton("Not now", answered)
            .Show();

        void Allow()
        {
            usage.HasUsageStatsPermission = true;
            answered();
        }
    }
}
