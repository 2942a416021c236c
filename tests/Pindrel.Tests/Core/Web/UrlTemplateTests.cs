/*
 * Checks how placeholders in addresses and settings are filled from the session and device. Values
 * are escaped for use in a URL, and addresses from outside get private values only when their host
 * is trusted.
 */
namespace Pindrel.Tests;

public sealed class UrlTemplateTests
{
    [AvaloniaFact]
    public void APlaceholderStaysUntilItsRecordIsThere()
    {
        using var app = Gateways.Start("""{"abTestName": "https://a.test/{abTestName}"}""");

        Assert.Equal("|{email}|English|android|{other}", Utils.ProcessURL("{uid}|{email}|{lang}|{deviceOs}|{other}"));
        // The setting contains its own placeholder. It is replaced once by the escaped raw value
        // and not expanded again, which would never end.
        Assert.Equal("https://a.test/https%3a%2f%2fa.test%2f%7babTestName%7d", RemoteConfig.GetString("abTestName"));

        Gateways.SignIn(app);
        (SessionManager.UserManaged!.displayName, SessionManager.UserManaged.gender) = ("Zoë & Co", null);
        // Once the record exists, a null gender becomes empty text and the birth year 0, whereas
        // {ua_status} still has no value and stays as written.
        Assert.Equal(
            $"{SessionManager.GetUserID()}|Zo%c3%ab+%26+Co||0|{{ua_status}}",
            Utils.ProcessURL("[USER_ID]|{nick}|{gender}|{birthyear}|{ua_status}")
        );
    }

    [AvaloniaFact]
    public void AnOutsideAddressGetsPrivateValuesOnlyOnATrustedHost()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        // A value without special characters looks the same after escaping, so a plain search
        // finds it.
        SessionManager.UserManaged!.email = "mailbox";
        // Only the first is the trusted host. The others place its name in a longer host, in the
        // user part before @, or behind a placeholder.
        string[] hosts =
        [
            "sandbox.pindrel.test",
            "other.test",
            "sandbox.pindrel.test.other.test",
            "sandbox.pindrel.test@other.test",
            "{email}sandbox.pindrel.test",
        ];

        Assert.Equal(
            [hosts[0]],
            hosts.Where(host => Utils.ProcessOutsideURL($"https://{host}/?to={{email}}").Contains("mailbox"))
        );
    }
}
