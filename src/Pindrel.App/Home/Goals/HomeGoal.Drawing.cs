/*
 * Redraws a goal tile from the item it currently pursues. OnUpdate picks a case again when the
 * balance moves, then draws the item, the progress, the label and the loader in that order,
 * because DrawItem returns the price that progress needs and records the state that the loader
 * reads. The m_Drawn fields remember what was last shown, all but the percentage together with the
 * translation revision, so a part is rebuilt only when its data or the language changes.
 */
using static Pindrel.App.Home.ActionConfig;

namespace Pindrel.App.Home;

[UpdatesOnDemand]
public sealed partial class HomeGoal
{
    private const double FillSpeed = 5;
    private const double SoldOutAlpha = 0.3;
    private const double SparksPerSecond = 7;

    private (CaseConfig? Case, int Language) m_DrawnCase;
    /// <summary>
    /// Null means that no price was drawn yet, while a tuple with a null Price means that the item
    /// was drawn as sold out. The loader depends on this difference.
    /// </summary>
    private (int? Price, int Language)? m_DrawnPrice;
    private (GoalConfig? Goal, MarketFeaturedData? Rule, int Language) m_DrawnLabel;
    /// <summary>
    /// Starts outside 0 to 100, so that the first percentage is drawn even when it is 0.
    /// </summary>
    private int m_DrawnPercent = -1;

    /// <summary>
    /// A promo case answers alone; the liked skins and gift cards count only when there is no case.
    /// </summary>
    private bool IsLiked =>
        m_LatestPromoCaseConfig?.IsLiked
        ?? (
            SessionManager.UserManaged is { } user
            && (
                user.likedMarketItemsDic.ContainsKey(m_CurrentMarketItemHash)
                || user.likedGiftcardsDic.ContainsKey(m_CurrentShopGiftcardServiceNameAndHash)
            )
        );

    protected override void OnUpdate()
    {
        if (Config?.goalConfig is not { } goal || SessionManager.Data is not { } data)
            return;

        // PickCase records the balance it chose for, so this runs once for each new balance and
        // not in each frame.
        if (GoalType == HomeGoals.HomeGoalType.caseOpening && data.coins != m_LatestUpdateCoins)
            PickCase(goal);

        m_HeartObject.IsVisible = IsLiked;
        DrawProgress(data.coins, DrawItem() ?? 0);
        DrawFeatureLabel(goal);
        DrawLoader();
        m_Particles.IsVisible = goal.withParticles;
        if (goal.withParticles)
        {
            // Sparks rise at random moments, so each frame may bring one.
            Runtime.Current.Frames.Next();
            // At 60 frames per second the chance is 7 / 60, about 0.12 a frame, which averages
            // seven sparks a second whatever the frame rate, as long as frames are shorter than
            // 1/7 second.
            if (Rng.Value < SparksPerSecond * Time.Delta)
                EmitSpark();
        }
    }

    /// <returns>The item's price; null when it is sold out, or there is none.</returns>
    private int? DrawItem()
    {
        if (m_LatestPromoCaseConfig is { } config)
        {
            DrawCase(config);
            return DrawPrice(config.logic.price, animate: false);
        }

        var (prices, key) =
            m_CurrentMarketItemHash != ""
                ? (Prices.m_MarketItemPrices, m_CurrentMarketItemHash)
                : (Prices.m_GiftcardItemPrices, m_CurrentShopGiftcardServiceNameAndHash);
        // An empty key leaves m_DrawnPrice untouched, so the loader can go on showing; a key
        // without a price is drawn as sold out.
        return key == "" ? null : DrawPrice(prices.TryGetValue(key, out var price) ? price : null, animate: true);
    }

    private void DrawCase(CaseConfig config)
    {
        if (m_DrawnCase == (config, Translator.Revision))
            return;

        m_DrawnCase = (config, Translator.Revision);
        m_GoalImage.SetURL(config.visuals.caseImage);
        var title = Translator.Translate(TTag.HOME_GOAL_CASE).Replace("[1]", Markup.Escape(config.Name));
        DrawFace(title, config.visuals.titleColor, condition: "");
    }

    private void DrawFace(string title, string? color, string condition)
    {
        m_Title.Markup = title;
        (m_Condition.Title, m_Condition.IsVisible) = (condition, condition != "");
        // A colour that cannot be parsed leaves the previous tint in place.
        if (HtmlColor.TryParse(color, out var tint))
            m_HolderImage.Tint = new SolidColorBrush(tint);
    }

    private int? DrawPrice(int? price, bool animate)
    {
        if (m_DrawnPrice == (price, Translator.Revision))
            return price;

        // The first price appears without a pulse, since nothing on the tile has changed yet.
        if (animate && m_DrawnPrice is not null)
            m_Price.Pulse(1.25);
        m_DrawnPrice = (price, Translator.Revision);
        m_Price.Markup = price is { } coins
            ? $"{Utils.GetFormattedCoinAmount(coins)} <sprite=0>"
            : Translator.Translate(TTag.MARKET_SOLD);
        m_Price.Classes.Set("danger", price is null);
        m_SoldOutOverlayObject.IsVisible = price is null;
        m_Percent.IsVisible = price is not null;
        m_GoalImage.Opacity = price is null ? SoldOutAlpha : 1;
        return price;
    }

    private void DrawProgress(int coins, int price)
    {
        // Without a positive price nothing counts as saved, and the divisor of at least 1 below
        // turns that into 0%.
        var saved = price > 0 ? Math.Clamp(coins, 0, price) : 0;
        var target = (double)saved / Math.Max(price, 1);
        m_ProgressImage.Value = Ease.Towards(m_ProgressImage.Value, target, FillSpeed);

        // The long factor keeps 100 * saved from overflowing an int. Division rounds down, so 999
        // of 1000 coins show 99%, and 100% appears only when the price is fully covered.
        var percent = (int)(100L * saved / Math.Max(price, 1));
        if (percent == m_DrawnPercent)
            return;

        m_DrawnPercent = percent;
        m_Percent.Text = $"{percent}%";
        // This may sit behind the early return because the target reaches 1 exactly when the
        // percentage reaches 100.
        m_ProgressImage.Fill = target >= 1 ? Palette.Success : null;
    }

    private void DrawFeatureLabel(GoalConfig goal)
    {
        var rule = m_CurrentMarketItemFeaturedData;
        if (m_DrawnLabel == (goal, rule, Translator.Revision))
            return;

        m_DrawnLabel = (goal, rule, Translator.Revision);
        // An own text also takes over the colour: the rule's colour is then ignored, even if no
        // own colour is given.
        var (text, color) = goal.featureTextOverride is { } own
            ? (own.Get(), goal.featureColorOverride)
            : (Translator.Translate(rule?.labelText), rule?.labelColor);
        m_FeatureLabel.IsVisible = !goal.featureHide && text != "";
        m_FeatureLabel.Title = text;
        m_FeatureLabel.Paint(color);
    }

    private void DrawLoader() => m_LoaderObject.IsVisible = m_DrawnPrice is null && !m_AddItemsToFollowObject.IsVisible;

    /// <summary>
    /// A spark starts somewhere along the bottom edge; its negative vertical speed carries it
    /// upwards.
    /// </summary>
    private void EmitSpark() =>
        m_Particles.Emit(
            new Particle
            {
                Position = new Point(Rng.Value * m_Particles.Bounds.Width, m_Particles.Bounds.Height),
                Velocity = new Vector(Rng.Range(-6.0, 6.0), Rng.Range(-36.0, -20.0)),
                Size = Rng.Range(3.0, 6.0),
                DegreesPerSecond = Rng.Range(-180.0, 180.0),
                Lifetime = 1.6,
                Brush = m_HolderImage.Tint,
            }
        );
}
