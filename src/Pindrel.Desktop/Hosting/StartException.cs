namespace Pindrel.Desktop;

/// <summary>A reason not to start that the user can mend; its message is the one line they are shown.</summary>
public sealed class StartException(string message) : Exception(message);
