namespace Pindrel.Engine;

/// <summary>A control that fetches what it shows. The tour waits for it, and fails when it could not load.</summary>
public interface IRemotePicture
{
    bool IsLoading { get; }

    /// <summary>The address whose load failed, or null.</summary>
    string? FailedUrl { get; }
}
