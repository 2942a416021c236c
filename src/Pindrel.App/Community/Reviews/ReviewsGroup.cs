namespace Pindrel.App.Community;

public sealed partial class ReviewsGroup
{
    public string? title;
    public Dictionary<string, Provider> providers = [];

    public sealed class Provider
    {
        public int count;
        public int updateTs;
    }
}
