/*
 * Checks that Secrets.Mask replaces what is secret with three asterisks and leaves the rest of the
 * text as it was. The text cases compare whole strings over plain, escaped and cut-off JSON, query
 * strings, percent-encoded links and a bearer header. The map case also proves that the caller's
 * own values are untouched.
 */
namespace Pindrel.Tests;

public sealed class SecretsTests
{
    /// <summary>
    /// A null for masked means that the text must come back unchanged. Names such as sessionId or
    /// currencyCode merely contain a telling word, and the number 404 under code stays, though the
    /// string X-1 under the same name is masked.
    /// </summary>
    [Theory]
    [InlineData("""{"fcmToken":"abc","coins":5}""", """{"fcmToken":"***","coins":5}""")]
    [InlineData("""{"password": "a\"b", "code": "X-1"}""", """{"password": "***", "code": "***"}""")]
    [InlineData(
        """{"data":"{\"authCode\":\"abc\",\"id\":\"7\"}"}""",
        """{"data":"{\"authCode\":\"***\",\"id\":\"7\"}"}"""
    )]
    [InlineData("""{"jwtToken":"cut off in the mid""", """{"jwtToken":"***""")]
    [InlineData("https://t.test/new/?partner=1&token=abc now", "https://t.test/new/?partner=1&token=*** now")]
    [InlineData(
        "https://w.test/?u=new%3fpartner%3d1%26token%3dabc&a=1",
        "https://w.test/?u=new%3fpartner%3d1%26token%3d***&a=1"
    )]
    [InlineData("app://open?magicLink=123&key=k", "app://open?magicLink=***&key=***")]
    [InlineData("Authorization: Bearer a.b.c", "Authorization: Bearer ***")]
    [InlineData("""{"session":"s3cr3t","user":{"userId":"u1"}}""", """{"session":"***","user":{"userId":"u1"}}""")]
    [InlineData("https://w.test/?session=s3cr3t&lang=en", "https://w.test/?session=***&lang=en")]
    [InlineData(
        """{"value":"{\"p1\":{\"code\":\"DEMO-AB12-CD34\",\"isTopUp\":false}}","listener":3}""",
        """{"value":"{\"p1\":{\"code\":\"***\",\"isTopUp\":false}}","listener":3}"""
    )]
    [InlineData("""{"sessionId":"17a7","server_session_id":"17a7","currencyCode":"USD","errorCode":"E1"}""", null)]
    [InlineData("""{"CountryCode":"PL","referralCode":"FRIEND","code":404}""", null)]
    public void ASecretInATextIsKnownByItsName(string text, string? masked) =>
        Assert.Equal(masked ?? text, Secrets.Mask(text));

    [Fact]
    public void AMapIsMaskedInACopy()
    {
        var values = new Dictionary<string, object?>
        {
            ["code"] = 123456,
            ["tradeURL"] = "https://t.test/?token=abc",
            ["hasToken"] = true,
        };

        // In a map even a number under code is masked, unlike in a text. Of the link only the
        // token goes, and the boolean under hasToken is kept.
        Assert.Equal([Secrets.Masked, "https://t.test/?token=***", true], Secrets.Mask(values).Values);
        Assert.Equal(123456, values["code"]);
    }
}
