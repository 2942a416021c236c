namespace Pindrel.Driver;

/// <summary>The app did not let the user do, or see, what the scene asked.</summary>
public sealed class DriverException(string message) : Exception(message);
