namespace Pindrel.App.Shell;

// Popups, some with made-up records.
public static partial class SROptions
{
    [InGroup(DebugGroup.Popups)]
    public static void Show_Test_Raffle_Winner_Popup() =>
        DebugConsole.Hide(() =>
        {
            const string Id = "testRaffle";
            var user = SessionManager.UserManaged;
            user?.participatedRaffles.Add(Id);
            RaffleWinnerPopup.Setup(
                new()
                {
                    id = Id,
                    item = new()
                    {
                        spriteURL = Setting("PrizePicture"),
                        name = "",
                        rarity = 2,
                        tag = "<color=#52E240>100x Robux</color>",
                        color = "#52E240",
                    },
                    winner = new()
                    {
                        id = SessionManager.GetUserID() + "_",
                        name = user?.displayName,
                        photoURL = user?.photoURL,
                    },
                }
            );
        });

    [InGroup(DebugGroup.Popups)]
    public static void PromoCodes() => DebugConsole.Hide(TasksTabProviders.OpenPromoCodesStatic);

    [InGroup(DebugGroup.Popups)]
    public static void FavouriteGame() => DebugConsole.Hide(FavouriteGamePopup.Setup);

    [InGroup(DebugGroup.Popups)]
    public static void DiscordCode() => DebugConsole.Hide(() => DiscordLinkPopup.Show(forceOpen: true));

    [InGroup(DebugGroup.Popups)]
    public static void RobloxGroup() => DebugConsole.Hide(() => RobloxGroupLinkPopup.Show(forceOpen: true));

    [InGroup(DebugGroup.Popups)]
    public static void PindrelVariants() => DebugConsole.Hide(() => PindrelVariantsPopup.Show([]));

    [InGroup(DebugGroup.Popups)]
    public static void UserProfile() =>
        DebugConsole.Hide(() => UserProfilePopup.Setup(Setting("UserId"), nameof(SROptions)));

    [InGroup(DebugGroup.Popups)]
    public static void PrizeWheelPopup() => DebugConsole.Hide(PrizeWheel.Show);

    [InGroup(DebugGroup.Popups)]
    public static void ReferrerPopup() =>
        DebugConsole.Hide(() =>
            ReferrerFlow.ShowInvitation(
                TTag.REFERRAL_SET_REFERRER_INFO_NEW,
                Markup.Escape(SessionManager.UserManaged?.displayName),
                Utils.ProcessURL(SessionManager.UserManaged?.photoURL),
                accepted: () => { }
            )
        );

    [InGroup(DebugGroup.Popups)]
    public static void RetentionBonusPopup() =>
        DebugConsole.Hide(() =>
            RetentionBonusInfoPopup.Setup(
                new()
                {
                    bonusReward = 35_000,
                    instantReward = 300,
                    goalAmount = 38_000,
                    expirationTs = Utils.GetTimestamp() + (int)TimeSpan.FromDays(3).TotalSeconds,
                }
            )
        );

    [InGroup(DebugGroup.Popups)]
    public static void FetauredOffersPopup() => DebugConsole.Hide(() => FeaturedOffersPopup.Setup(nameof(SROptions)));
}
