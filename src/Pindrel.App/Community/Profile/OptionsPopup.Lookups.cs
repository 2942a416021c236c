namespace Pindrel.App.Community;

// What Steam and Roblox answer about an account.
public sealed partial class OptionsPopup
{
    /// <param name="reply">Takes the record, or null, and the HTTP status. It is dropped once the user has signed out.</param>
    private void LookUp<T>(string url, bool showLoading, Action<T?, long> reply)
        where T : class
    {
        if (showLoading)
            InfiniteLoading.Show();
        Web.LoadJSON<T>(url, 0, (_, record, status) =>
        {
            if (showLoading)
                InfiniteLoading.Hide();
            if (!IsDestroyed)
                reply(record, status);
        });
    }

    public sealed class SteamData
    {
        public string? nick;
        public string? avatar;
    }

    public sealed class RobloxIdData
    {
        public string? Id;

        /// <summary>The name as its owner spells it.</summary>
        public string? Username;
        public string? errorMessage;
    }

    public sealed class RobloxAvatarData
    {
        public List<ResponseData?>? data;
        public List<ResponseError?>? errors;

        public sealed class ResponseData
        {
            public string? targetId;
            public string? state;
            public string? imageUrl;
        }

        public sealed class ResponseError
        {
            public string? message;
        }
    }
}
