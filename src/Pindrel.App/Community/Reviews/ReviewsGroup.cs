namespace Pindrel.App.Community;

public sealed partial class ReviewsGroup
{
    public string? title;
}
