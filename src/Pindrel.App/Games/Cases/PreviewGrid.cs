using Avalonia.Controls.Primitives;

namespace Pindrel.App.Games;

/// <summary>What a case can give, the rarest first. An item reward's chance is split among the items shown for it.</summary>
public sealed class PreviewGrid : View
{
    private const int Slots = 10;
    private const double FrameHeight = 140;

    private readonly UniformGrid m_Grid = new()
    {
        Columns = 3,
        ColumnSpacing = 8,
        RowSpacing = 8,
    };
    private List<Entry> m_Frames = [];

    public PreviewGrid() => Content = m_Grid;

    public void Setup(IReadOnlyList<Reward> rewards)
    {
        m_Frames =
        [
            .. rewards.Where(reward => !reward.IsItem).Select(reward => new Entry(reward, null, reward.dropChance)),
        ];
        ShowFrames();
        FetchItems([.. rewards.Where(reward => reward.IsItem)], m_Frames);
    }

    private static void AddItems(List<Entry> frames, List<Reward> rewards, List<Item> items)
    {
        foreach (var item in items)
        {
            if (
                rewards.Find(candidate => candidate.Matches(item.metadata)) is not { } reward
                || frames.Count(frame => frame.Reward == reward) >= reward.maxDisplayed
            )
                continue;

            var found = items.Count(other => reward.Matches(other.metadata));
            frames.Add(new Entry(reward, item, reward.dropChance / Math.Min(found, reward.maxDisplayed)));

            // Tested only now, so that even a full grid shows one item.
            if (frames.Count >= Slots)
                return;
        }
    }

    /// <param name="frames">The list to add to, which is no longer shown once another case has been set up.</param>
    private void FetchItems(List<Reward> rewards, List<Entry> frames)
    {
        if (IsDestroyed)
            return;

        InfiniteLoading.Show();
        TradeableItems.GetAvailable([.. rewards.Select(reward => reward.StockKey)], (ok, items) =>
        {
            InfiniteLoading.Hide();
            if (IsDestroyed || frames != m_Frames)
                return;
            if (!ok)
            {
                ConnectionErrorPopup.Show(() => FetchItems(rewards, frames));
                return;
            }

            AddItems(frames, rewards, items);
            ShowFrames();
        });
    }

    private void ShowFrames() =>
        m_Grid.Show<RewardFrame, Entry>(m_Frames.OrderBy(entry => entry.Chance), (frame, entry, _) =>
        {
            (frame.Height, frame.ShowsChance) = (FrameHeight, true);
            frame.Setup(entry.Reward, entry.Item, entry.Chance);
        });

    private sealed record Entry(Reward Reward, Item? Item, float Chance);
}
