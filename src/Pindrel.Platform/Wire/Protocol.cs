namespace Pindrel.Platform;

/// <summary>The routes and headers that client and backend agree on; docs/backend.md describes them.</summary>
public static class Protocol
{
    public const string SignInAnonymously = "/v1/auth/anonymous";
    public const string SignIn = "/v1/auth/signIn";
    public const string SignUp = "/v1/auth/signUp";
    public const string Link = "/v1/auth/link";
    public const string IdToken = "/v1/auth/idToken";
    public const string SignOut = "/v1/auth/signOut";
    public const string Read = "/v1/db/read";
    public const string Set = "/v1/db/set";
    public const string Update = "/v1/db/update";
    public const string Listen = "/v1/db/listen";
    public const string Unlisten = "/v1/db/unlisten";
    public const string Events = "/v1/events";
    public const string RemoteConfig = "/v1/config";
    public const string Functions = "/v1/functions/";

    public const string EditionHeader = "Pindrel-Edition";
    public const string RegionHeader = "Pindrel-Region";
    public const string StreamHeader = "Pindrel-Stream";
    public const string SequenceHeader = "Pindrel-Sequence";
    public const string JsonType = "application/json";
}
