/*
 * Checks the conversion helpers on small inputs, without starting the app. The JSON tests read
 * UserNode.Data and the private Branch record and expect a bad value to cost only itself. The rest
 * call Utils for encrypted text, for differences between two JSON texts and for turning JSON
 * objects into plain maps.
 */
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class SerializationTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void NullAndWronglyTypedValuesCostOnlyThemselves()
    {
        var data = Json.Parse<UserNode.Data>(
            """
            {
              "revenue": {"nested": [1, 2]}, "registrationTs": 99999999999, "payouts": null, "referralInfo": "x",
              "identities": ["password", null, {"a": 1}, "google.com"], "questions": [1], "openingStats": {"a": 1},
              "lastTasks": {"a": {"coins": "many", "prov": "p"}, "b": 7, "c": null, "d": {"coins": 4}},
              "reviewVotes": {"x": null, "y": 1}, "referrer": "2026-01-02T03:04:05Z", "unknown": 1, "coins": "12"
            }
            """
        )!;

        // The text "12" is converted, while an object given for a number and a value beyond int
        // range both fall back to 0.
        Assert.Equal((12, 0, 0), (data.coins, data.revenue, data.registrationTs));
        Assert.Equal(["password", "google.com"], data.identities);
        // In "a" only the unreadable coins fall to 0 and prov survives. "b" is no record and "c"
        // is null, so both entries are dropped.
        Assert.Equal(
            [("a", "p", 0), ("d", null, 4)],
            data.lastTasks.Select(task => (task.Key, task.Value.prov, task.Value.coins))
        );
        Assert.Equal(["y"], data.reviewVotes.Keys);
        // Text that looks like a date must come through exactly as written.
        Assert.Equal("2026-01-02T03:04:05Z", data.referrer);
        // Collections given as null, with the wrong shape or with unusable entries end up empty
        // rather than null, so callers can use them without a check.
        Assert.Equal(
            0,
            data.payouts.Count + data.questions.Count + data.openingStats.Count + data.referralInfo.receivers.Count
        );
        Assert.Null(data.discord);
    }

    [Fact]
    public void PreparedReadersKeepTheirRules()
    {
        // A record that holds itself, a map with enum keys and a member nothing can be made for.
        Json.Prepare(typeof(Branch), typeof(IDisposable), typeof(UserNode));

        var branch = Json.Parse<Branch>(
            """
            {"next": {"count": 2}, "more": [null, {"count": "x"}], "byLanguage": {"Polish": 1, "German": null},
             "count": 3, "unmakeable": {}}
            """
        )!;

        Assert.Equal((3, 2), (branch.count, branch.next!.count));
        // The null entry is left out, and the one with the unreadable count stays with 0.
        Assert.Equal([0], branch.more.Select(entry => entry!.count));
        // The null for German is dropped even though the map's value type could hold it.
        Assert.Equal([Language.Polish], branch.byLanguage.Keys);
        Assert.Equal(12, Json.Parse<UserNode.Data>("""{"coins": 12, "identities": [null, "a"]}""")!.coins);
    }

    /// <summary>
    /// Missing text, a JSON value that is no object, text cut short and two objects in a row all
    /// give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("5")]
    [InlineData("{\"coins\":")]
    [InlineData("{} {}")]
    public void WhatIsNoRecordGivesNone(string? text) => Assert.Null(Json.Parse<UserNode.Data>(text));

    /// <summary>
    /// The text is Base64 of a 16 byte vector followed by padded 16 byte blocks. Empty text gives
    /// 16 + 16 = 32 bytes, or 44 characters. Exactly 16 bytes need a further padding block, giving
    /// 16 + 32 = 48 bytes, or 64 characters. The third text has 7 letters and a space but fits one
    /// block, so it gives 44 again.
    /// </summary>
    [Theory]
    [InlineData("", 44)]
    [InlineData("sixteen bytes ..", 64)]
    [InlineData("żółć 日本", 44)]
    public void CipherTextsCarryTheirOwnVector(string plain, int length)
    {
        var cipher = Utils.EncryptAES(plain, Key);

        Assert.Equal(length, cipher.Length);
        // Each call uses a new vector, so equal inputs give different cipher texts.
        Assert.NotEqual(cipher, Utils.EncryptAES(plain, Key));
        Assert.Equal(plain, Utils.DecryptAES(cipher, Key));
    }

    [Fact]
    public void DecryptionReadsOtherWritersAndRefusesDamage()
    {
        Assert.Equal("hello", Utils.DecryptAES("AAAAAAAAAAAAAAAAAAAAACvqTdNKKki9Ds+Xa2H5gUI=", Key));
        // Input shorter than the vector gives empty text without an error, but 21 bytes leave 5
        // after the vector, which is no whole block, and that throws.
        Assert.Equal("", Utils.DecryptAES(Convert.ToBase64String(new byte[10]), Key));
        Assert.Throws<FormatException>(() => Utils.DecryptAES("?", Key));
        Assert.ThrowsAny<CryptographicException>(() => Utils.DecryptAES(Convert.ToBase64String(new byte[21]), Key));
    }

    /// <summary>
    /// "+" holds what came and "-" what went, and equal members are left out, with 1 and 1.0
    /// counting as equal. Lists ignore order and repeats: from [2,3] to [1,1,2] only one 1 came and
    /// 3 went. Empty previous text counts as an object without members, and a new null is still
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("{a:1,b:[1,2]}", "{b:[1,2],a:1.0}", "{}")]
    [InlineData("{a:1,b:1}", "{a:2,c:3}", "{c:{'+':3},b:{'-':1},a:{'+':2,'-':1}}")]
    [InlineData("[2,1]", "[1,2]", "{}")]
    [InlineData("[2,3]", "[1,1,2]", "{'+':[1],'-':[3]}")]
    [InlineData("{a:1}", "{a:{b:1}}", "{a:{'+':{b:1},'-':1}}")]
    [InlineData("", "{a:null}", "{a:{'+':null}}")]
    public void DifferencesListWhatCameWentAndChanged(string previous, string actual, string expected) =>
        Assert.Equal(JObject.Parse(expected).ToString(), Utils.GetJsonsDiff(previous, actual));

    /// <summary>
    /// The inner list is merged into the outer one, so [1,['x',2.5]] becomes three plain entries,
    /// and "c" stays in the map with null.
    /// </summary>
    [Fact]
    public void PlainMapsKeepNullsAndFlattenLists() =>
        Assert.Equal(
            """{"a":{"b":[1,"x",2.5]},"c":null}""",
            Json.Write(Utils.JObjectToDictionary(JObject.Parse("{a:{b:[1,['x',2.5]]},c:null}")))
        );

    private sealed class Branch
    {
        public Branch? next { get; set; }
        public List<Branch?> more { get; set; } = [];
        public Dictionary<Language, int?> byLanguage { get; set; } = [];
        /// <summary>
        /// An interface cannot be constructed, so the {} given for it has to be passed over without
        /// failing the record.
        /// </summary>
        public IDisposable? unmakeable { get; set; }
        public int count { get; set; }
    }
}
