using System.Diagnostics.CodeAnalysis;

namespace Pindrel.Platform;

/// <summary>Why an outside service did not do what was asked.</summary>
public sealed record BackendError(int Code, string Message)
{
    public const int Unreachable = 1;
    public const int Internal = 2;
    public const int Malformed = 3;
    public const int InvalidCredential = 4;
    public const int NotFound = 5;
    public const int PermissionDenied = 7;
    public const int EmailAlreadyInUse = 8;
    public const int CredentialAlreadyInUse = 10;
    public const int LimitReached = 11;
    public const int DiskFull = 12;
    public const int QuotaExceeded = 13;
    public const int NotSignedIn = 16;
}

/// <summary>The answer of an outside service. Every one arrives on the UI thread, in a later frame, exactly once.</summary>
public readonly record struct Result<T>(T? Value, BackendError? Error = null)
{
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Error is null;

    public static implicit operator Result<T>(BackendError error) => new(default, error);
}
