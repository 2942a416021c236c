/*
 * Pins down the signature over a flat JSON record and the receipt token that is signed with the
 * same kind of key. Fixed expected values guard the exact bytes, so a change in order, escaping or
 * letter case of the output shows up at once. The other tests seal a record or a receipt, alter
 * one thing and expect it to be turned down.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class SignatureTests
{
    private const string Key = "k3y";

    // The published example: a backend of another make must reach the same text and signature.
    private static readonly JObject Example = JObject.Parse(
        """{"userId":"u","placement":"Extra~Coins","eventId":"e 1/ä","parameters":null,"empty":""}"""
    );

    [Fact]
    public void TheCanonicalTextAndSignatureAreThoseThatAreDocumented()
    {
        var sealedExample = Signature.Seal(Key, Example);
        var fields = Example.Properties().Select(field => KeyValuePair.Create(field.Name, (string?)field.Value));

        // The fields are sorted by name and the null one is left out, while the empty one stays as
        // "empty=". A space becomes %20, ä becomes its two UTF-8 bytes, and the tilde is not
        // escaped. Seal ran before this, so a signature written into Example itself would show
        // here.
        Assert.Equal("empty=&eventId=e%201%2F%C3%A4&placement=Extra~Coins&userId=u", Signature.Canonical(fields));
        Assert.Equal("bca41aea9584b3dd930fcc4b83fde11b4511a45a03dbb15ec6700bece12d8a21", sealedExample["signature"]);
        Assert.Equal(
            "simulated:coins_2000:00000000000000000000000000000001:faa0cf9dfec1c64a5cb26a98391b123af17cc936e915b2f4724d11d83703a2ec",
            new SimulatedReceipt("coins_2000", new Guid(0, 0, 0, [0, 0, 0, 0, 0, 0, 0, 1])).ToToken(Key)
        );
    }

    /// <summary>
    /// Upper-case digits of the right signature still pass. Turning the null parameters into an
    /// empty text adds "parameters=" to the canonical text, and turning empty into null removes
    /// "empty=", so both break the seal.
    /// </summary>
    [Theory]
    [InlineData("signature", "BCA41AEA9584B3DD930FCC4B83FDE11B4511A45A03DBB15EC6700BECE12D8A21", true)]
    [InlineData("signature", "bca41aea9584b3dd930fcc4b83fde11b4511a45a03dbb15ec6700bece12d8a2", false)]
    [InlineData("signature", "not hexadecimal at all, but of the very length that a signature has!!", false)]
    [InlineData("parameters", "", false)]
    [InlineData("empty", null, false)]
    [InlineData("placement", "ExtraCoins", false)]
    [InlineData("added", "1", false)]
    public void OnlyTheRecordAsSignedIsSealed(string member, string? value, bool isSealed)
    {
        // The change goes into the object that Seal returned, because Example is shared by the
        // tests.
        var record = Signature.Seal(Key, Example);
        record[member] = value;

        Assert.Equal(isSealed, Signature.IsSealed(Key, record));
        Assert.False(Signature.IsSealed("", record));
    }

    [Fact]
    public void OnlyTextsAreSigned()
    {
        var record = Signature.Seal(Key, Example);
        // A number in place of a text fails the check quietly but makes Seal throw, as does an
        // empty key.
        record["userId"] = 5;
        Assert.False(Signature.IsSealed(Key, record));
        Assert.Throws<ArgumentException>(() => Signature.Seal(Key, record));
        Assert.Throws<InvalidOperationException>(() => Signature.Seal("", Example));
    }

    [Theory]
    [InlineData(Key, true)]
    [InlineData("another key", false)]
    [InlineData("", false)]
    public void AReceiptIsReadOnlyWithTheKeyItWasSignedWith(string key, bool isRead)
    {
        var receipt = new SimulatedReceipt("coins_5000", Guid.NewGuid());
        var token = receipt.ToToken(Key);

        Assert.Equal(isRead ? receipt : null, SimulatedReceipt.FromToken(token, key));
        // The amount is raised while the old signature stays; the next case cuts off the last
        // colon and the signature after it.
        Assert.Null(SimulatedReceipt.FromToken(token.Replace("coins_5000", "coins_100000"), Key));
        Assert.Null(SimulatedReceipt.FromToken(token[..token.LastIndexOf(':')], Key));
    }
}
