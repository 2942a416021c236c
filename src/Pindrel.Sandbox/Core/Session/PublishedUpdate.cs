namespace Pindrel.Sandbox;

/// <summary>What the store holds that is newer than the running app.</summary>
public enum PublishedUpdate
{
    None,

    /// <summary>The app offers it and may go on without it.</summary>
    Optional,

    /// <summary>The app stops at its start until it has been installed.</summary>
    Required,
}
