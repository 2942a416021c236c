/*
 * Lists one provider's offers in a phone sheet and lets a click finish each. The first fetch and
 * the post that finishes an offer both end in ShowOffers, which redraws the rows from the answer,
 * so the backend alone decides which offers are done. A failed request clears the rows and offers
 * Load as the retry.
 */
using System.Text;
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The screen of an offer-wall SDK. The sandbox plays the provider: it lists the offers and credits them.</summary>
public sealed class OfferWallSheet : PhoneSheet
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private readonly StackPanel m_Offers = new() { Spacing = 8 };
    private readonly ListState m_State = new() { Title = "This offer has ended." };
    private readonly string m_Url;

    public OfferWallSheet(string provider, string userId, Action? closed)
        : base(
            MaterialIconKind.LightningBoltOutline,
            provider == "Adjoe" ? "Playtime" : provider,
            "On a phone you would do these tasks. Here one click finishes each."
        )
    {
        // The user id is escaped because it goes into the query: "a&b" is sent as "a%26b" and
        // stays one value.
        m_Url = $"{BackendAddress.Origin}/walls/{provider}/offers?uid={Uri.EscapeDataString(userId)}";
        (IsTall, Dismissed) = (true, closed);
        Body = new Panel
        {
            Children =
            {
                new ScrollView { Content = m_Offers },
                m_State,
            },
        };
        WithButton("Back to Pindrel", closed, "primary");
    }

    /// <summary>Set, the wall shows that offer alone.</summary>
    public int? Campaign { get; init; }

    private static IHttp Http => Runtime.Get<IHttp>();

    protected override void OnStart() => Load();

    private void Load()
    {
        m_State.ShowLoading();
        Http.Get(m_Url, Timeout, ShowOffers);
    }

    /// <summary>
    /// The answer to this post is read as the new list, so no second fetch is needed.
    /// </summary>
    private void Finish(WallOffer offer) =>
        Http.PostJson(m_Url, Json.Write(new { offer = offer.Id }), null, ShowOffers);

    private void ShowOffers(HttpAnswer answer)
    {
        // An answer can arrive after the sheet has gone, and is then dropped.
        if (!IsVisible)
            return;

        // Null stands for failure: a status other than 200, or a body that parses to null. An
        // empty list is a success, as when Campaign is 7 and the offers are 3 and 5.
        var offers =
            answer.Status == 200
                ? Json.Parse<List<WallOffer>>(Encoding.UTF8.GetString(answer.Body))
                    ?.FindAll(offer => Campaign is null || offer.Id == Campaign)
                : null;
        m_Offers.Show<WallOfferRow, WallOffer>(offers ?? [], (row, offer, _) => row.Setup(offer, () => Finish(offer)));
        if (offers is null)
            m_State.ShowFailed(Load);
        else
            m_State.ShowLoaded(isEmpty: offers.Count == 0);
    }
}
