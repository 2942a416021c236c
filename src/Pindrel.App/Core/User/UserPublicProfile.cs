/*
 * Carries another user's public details as plain data: who they are, the tasks they did and the
 * payouts they received. The info, tasks and payouts parts start as empty objects, so an empty
 * profile reads as zeros and empty lists, while the texts inside them can be null.
 */
namespace Pindrel.App.Core;

/// <summary>What the backend publishes of a user, under "UsersPublicProfiles".</summary>
public sealed class UserPublicProfile
{
    public Info info = new();
    public List<Payout> payouts = [];
    public Tasks tasks = new();
    public int updateTs;

    public sealed class Info
    {
        public string? country;
        public string? image;
        public string? name;
        public string? robloxID;
        public string? steamID;
        public int bestQuizStreak;
    }

    public sealed class Tasks
    {
        /// <summary>
        /// Stored apart from the list below, not counted from it, so the two need not agree.
        /// </summary>
        public int count;
        public int earnings;
        public Dictionary<string, TaskDetails> list = [];

        public sealed class TaskDetails
        {
            public string? groupName;
            public string? icon;
            public string? name;
            public string? packageID;
            public string? platform;
            public string? provider;
            public string? taskCountry;
            public string? taskPackageID;
            public string? offerID;
            public int coins;
            public int ts;
        }
    }

    public sealed class Payout
    {
        public string? image;
        public string? name;
        public string? type;
        public string? color;
        public string? packageId;
        public int ts;
    }
}
