/*
 * Draws a reward as a card, taking colour and picture from the item when there is one and from the
 * reward otherwise. Setup looks up the raffle of a ticket reward and keeps it in m_Raffle, which
 * the click handler reads later.
 */
using Avalonia.Media.Immutable;

namespace Pindrel.App.Games;

/// <summary>One reward of a case, in the roll or in the preview. Tickets lead to their raffle.</summary>
public sealed partial class RewardFrame : View
{
    private const int ThumbnailSize = 256;

    private Raffle? m_Raffle;

    public RewardFrame()
    {
        InitializeComponent();
        m_Button.Click += (_, _) =>
        {
            if (m_Raffle is not null)
                RafflePreviewPopup.Setup(m_Raffle);
        };
    }

    public Reward? SetupReward { get; private set; }

    public bool ShowsChance
    {
        set => m_Tag.IsVisible = value;
    }

    /// <summary>A reward's colour, rising from the foot of its card.</summary>
    public static IBrush Wash(Color color) =>
        new ImmutableLinearGradientBrush(
            [new(0, color.WithAlpha(0.02)), new(1, color.WithAlpha(0.34))],
            endPoint: new RelativePoint(0, 1, RelativeUnit.Relative)
        );

    public void Setup(Reward reward, Item? item, float dropChance)
    {
        m_Image.SetURL(item?.spriteURL, reward.Picture, ThumbnailSize, item?.name);
        // A colour that does not parse leaves the holder's earlier background and border.
        if (HtmlColor.TryParse(item is null ? reward.color : item.color, out var color))
            (m_Holder.Background, m_Holder.BorderBrush) = (Wash(color), color.ToBrush());
        m_Label.Classes.Set("heading", reward.IsCoins);
        m_Label.Classes.Set("caption", !reward.IsCoins);
        // Label gives null for an unknown type, and the text already there then stays.
        m_Label.Markup = RewardTexts.Label(reward, item) ?? m_Label.Markup;
        // "dayRaffle" is looked up as "day". IsTickets is false for a null type, so the type is
        // set here.
        m_Raffle = reward.IsTickets ? RaffleTab.GetRaffleOfType(reward.type!.Replace("Raffle", "")) : null;
        // Without a raffle the button takes neither taps nor focus.
        m_Button.IsHitTestVisible = m_Button.Focusable = m_Raffle is not null;
        m_Tag.Title = RewardTexts.Chance(dropChance);
        SetupReward = reward;
    }
}
