namespace Pindrel.Driver;

/// <summary>Featured offers would greet every restart, and a survey would follow every large claim.</summary>
internal sealed class NoOfferPrompts : QuietRule
{
    public override object RemoteConfig =>
        new { FeaturedOffersPopupConfig = (object?)null, TaskSurveyConfig = (object?)null };
}
