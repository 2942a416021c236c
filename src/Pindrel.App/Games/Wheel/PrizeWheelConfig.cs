namespace Pindrel.App.Games;

public sealed class PrizeWheelConfig
{
    /// <summary>The segments of each wheel by its name, in clockwise order.</summary>
    public Dictionary<string, List<Reward>> rewards = [];

    public sealed class Reward
    {
        /// <summary>Hidden under a mask until it is won.</summary>
        public bool isSpecial;
        public int coins;

        /// <summary>The share by which task rewards rise until the next spin; counts only without coins.</summary>
        public float boostValue;

        /// <summary>Its odds from 0 to 1, and so its share of the circle.</summary>
        public float dropChance;
        public RemoteTranslation? imageURL;

        public string Label() =>
            coins > 0 ? $"{coins}"
            : boostValue > 0
                ? Translator
                    .Translate(TTag.PRIZE_WHEEL_BOOST_REWARD)
                    .Replace("{bonus}", $"{MathF.Round(boostValue * 100)}")
            : "";
    }
}
