/*
 * Takes a Robux payout from finding a game pass to having it bought. SearchButton asks the backend
 * for a fitting pass and falls back to manual entry. PayoutButton checks the entered id, loads the
 * pass from Roblox and hands it to CheckAndBuy, which sends the purchase; FinishPayout handles the
 * answer and ShowPurchased the success. Separate cooldowns limit searches and payouts after
 * failures, and a UI block is held during each backend call.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Redemption;

// From the search for the user's game pass to its purchase.
public sealed partial class RobuxPayoutPopup
{
    private const int FirstServerErrorStatus = 500;

    private readonly ErrorCooldown m_SearchCooldown = new(60);
    private readonly ErrorCooldown m_PayoutCooldown = new(60);
    private BlockerHold? m_PayoutHold;

    private static bool IsSearchActive => RemoteConfig.GetBool("RobuxGamepassSearchActive", true);

    /// <summary>
    /// In the mode ROBLOX_ID_NOT_CHANGED this needs an earlier purchase for the same Roblox
    /// account, whose id ShowPurchased stores. An unknown mode counts as off.
    /// </summary>
    private static bool PaysInstantly =>
        RemoteConfig.GetString("RobuxGamepassSearchInstantPayoutMode", "OFF") switch
        {
            "ON" => true,
            "ROBLOX_ID_NOT_CHANGED" => SessionManager.UserManaged?.lastGamepassPayoutRobloxId is { Length: > 0 } last
                && last == RobloxUserId,
            _ => false,
        };

    /// <summary>
    /// An item without a Robux amount is priced as zero. The same figure goes into the search, the
    /// price check and the purchase.
    /// </summary>
    private int RequiredPrice => Utils.CalculateGamepassPrice(m_RobuxItem.GetRobuxAmount() ?? 0);

    private void SearchButton()
    {
        if (!IsSearchActive)
        {
            SetupFallback();
            return;
        }

        if (m_SearchCooldown.Refuses())
            return;

        var hold = UIBlocker.Hold(this);
        SetupSearching();
        Functions.Call("findRobuxGamepass", new() { ["price"] = RequiredPrice }, (code, answer) =>
        {
            // The block is released before anything else, so no outcome of the search can leave
            // the popup blocked.
            hold.Release();
            // An unreadable answer becomes an empty result and takes the fallback path below with
            // empty texts. Success without a pass goes the same way and starts the cooldown too.
            var result = Json.Read<GamepassSearchResult>(answer) ?? new();
            if (code == Functions.Code.SUCCESS && result.gamepass is { } found)
            {
                SetupGamepass(found);
                return;
            }

            m_SearchCooldown.Start();
            SetupFallback(result.errorTag ?? "", result.errorUrl ?? "", result.errorStringParam ?? "");
        });
    }

    /// <summary>
    /// An empty field shows no hint but dims the button just as an invalid entry does.
    /// </summary>
    private void GamepassOnValueChanged()
    {
        var id = Utils.GetGamepassIdFromString(m_Input.Text);
        m_PayoutButton.Opacity = id == "" ? 0.5 : 1;
        m_InputHint.Foreground = id == "" ? Palette.Danger : Palette.Success;
        m_InputHint.Markup =
            string.IsNullOrEmpty(m_Input.Text) ? ""
            : id == "" ? Translator.Translate(TTag.ROBUX_PAYOUT_INPUT_HINT_FAIL)
            : Translator.Translate(TTag.ROBUX_PAYOUT_INPUT_HINT_SUCCESS).Replace("[1]", id);
    }

    private void PayoutButton()
    {
        var id = Utils.GetGamepassIdFromString(m_Input.Text);
        // The id is tested before the cooldown and the web request, so a mistyped id costs the
        // user no wait.
        if (GamepassChecks.OfId(id) is { } refusal)
        {
            Refuse(refusal);
            return;
        }

        if (m_PayoutCooldown.Refuses())
        {
            LeaveSearchingPanel();
            return;
        }

        InfiniteLoading.Show();
        var url = Utils.GetConfiguredURL("RobloxGamepassInfoURL", "RobloxSite.GamepassInfo").Replace("{id}", id);
        // A status from 500 up is taken as a passing failure and offers a retry, which runs
        // PayoutButton again from the start. A lower one, such as 404, is blamed on the id.
        Web.LoadJSON<RobloxGamepassInfo>(url, 0, (ok, info, status) =>
        {
            InfiniteLoading.Hide();
            if (ok && info is not null)
            {
                CheckAndBuy(id, info);
            }
            else if (status < FirstServerErrorStatus)
            {
                Refuse(GamepassChecks.WrongId);
            }
            else
            {
                LeaveSearchingPanel();
                ConnectionErrorPopup.Show(PayoutButton);
            }
        });
    }

    private void Refuse(GamepassRefusal refusal)
    {
        InfoToast.Show(refusal.Text);
        Runtime.Get<ICrashReporter>().Log(refusal.Tag.ToString());
        // The entry is cleared only if a different pass is needed. After a wrong price, for
        // example, it stays, so the user can correct the pass and try again.
        if (refusal.NeedsAnotherPass)
            m_Input.Text = "";
        LeaveSearchingPanel();
    }

    /// <summary>An instant payout runs behind the searching panel, which has no way out.</summary>
    private void LeaveSearchingPanel()
    {
        if (m_Searching.IsVisible)
            SetupPrepare();
    }

    private void CheckAndBuy(string id, RobloxGamepassInfo info)
    {
        if (GamepassChecks.OfProduct(info, RequiredPrice) is { } refusal)
        {
            // A refused product starts the cooldown, which holds back another round of loading and
            // checking.
            m_PayoutCooldown.Start();
            Refuse(refusal);
            return;
        }

        // This hold outlives the method: FinishPayout releases it when the backend has answered.
        m_PayoutHold = UIBlocker.Hold(this);
        SetupLoading();
        var arguments = new Dictionary<string, object?>
        {
            ["payout_id"] = m_PayoutId,
            ["productId"] = info.ProductId ?? "",
            ["assetId"] = id,
            ["sellerId"] = RobloxUserId,
            ["price"] = RequiredPrice,
        };
        Functions.Call("robuxPayout", arguments, FinishPayout, order: new());
    }

    /// <summary>
    /// Besides being the answer's callback, this is called with SUCCESS and no answer when a
    /// faulted payout turns out to have gone through.
    /// </summary>
    private void FinishPayout(Functions.Code code, JObject? answer)
    {
        m_PayoutHold?.Release();
        if (code == Functions.Code.SUCCESS)
        {
            Analytics.ReportItemPayout(m_RobuxItem);
            // The backend's success is not shown at once: the result waits for the live payout to
            // say that the pass is purchased, since ShowPurchased copies its fields.
            WhenRecorded(m_PayoutId, live => live.gamepassPurchased, ShowPurchased);
            return;
        }

        m_PayoutCooldown.Start();
        // When MarkRefusal returns true, the popup closes instead of going back to the entry
        // panel.
        if (new PayoutFlow(m_PayoutId, m_RobuxItem).MarkRefusal(Functions.ErrorOf(answer)))
        {
            FadeOut();
            return;
        }

        SetupPrepare();

        // A payout whose answer was lost may have gone through, and then no pass would serve it again.
        if (code == Functions.Code.FAULTED)
            WhenPaidMeanwhile(live => live.gamepassPurchased, () => FinishPayout(Functions.Code.SUCCESS, null));
    }

    /// <summary>
    /// Copies the purchase from the live payout to the item this popup holds, before SetupResult
    /// runs.
    /// </summary>
    private void ShowPurchased(Item live)
    {
        var item = m_RobuxItem;
        (item.payoutTimestamp, item.payoutCancelled) = (live.payoutTimestamp, false);
        (item.gamepassPurchased, item.gamepassPrice) = (true, live.gamepassPrice);
        (item.gamepassProductId, item.gamepassAssetId) = (live.gamepassProductId, live.gamepassAssetId);
        // PaysInstantly compares this id with the current one next time, so it has to be saved
        // with the user.
        SessionManager.UserManaged?.lastGamepassPayoutRobloxId = RobloxUserId;
        SessionManager.SaveUserNode();
        SetupResult();
        Audio.Play(Sounds.Reward);
    }
}
