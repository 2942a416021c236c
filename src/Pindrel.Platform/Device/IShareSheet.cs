namespace Pindrel.Platform;

public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}

public interface IShareSheet
{
    /// <param name="done">Gets the outcome and the app that was chosen, if any.</param>
    void Share(string? title, string? text, Action<ShareResult, string?> done);
}
