namespace Pindrel.App.Community;

/// <summary>What a user wrote about a task they finished.</summary>
public sealed class ReviewComment
{
    public string? lang;
    public string? nick;
    public string? tips;
    public string? objective;
    public string? country;
    public string? offer;
    public string? paramOffer;
    public string? platform;
    public string? provider;

    /// <summary>A sort key: the language, a padded number and an integer, joined by "_".</summary>
    public string? relevantOrder;

    /// <inheritdoc cref="relevantOrder"/>
    public string? newestOrder;
    public int coins;

    /// <summary>From 0 to 10.</summary>
    public int difficulty;

    /// <summary>A class from 0 to 6.</summary>
    public int duration;
    public int ts;

    /// <summary>Without the reader's own vote.</summary>
    public int likes;

    /// <inheritdoc cref="likes"/>
    public int dislikes;
    public bool featured;
    public float payout;
}

public sealed class FeaturedReview
{
    public string? nick;
    public string? tips;
    public int duration;
    public bool featured;
}
