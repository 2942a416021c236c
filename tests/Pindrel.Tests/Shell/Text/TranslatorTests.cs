/*
 * Pins down how texts are looked up: parsing a language table, overriding it with remote texts,
 * matching tags, refusing languages without a table, and finding flags and country names. Each
 * test starts its own app because the translator's language and texts are static state that the
 * calls change.
 */
namespace Pindrel.Tests;

public sealed class TranslatorTests
{
    [AvaloniaFact]
    public void TheFirstLineOfATagWinsAndUnknownTagsAreSkipped()
    {
        using var app = AppDriver.Start();

        // Covers four cases at once: a text with its own colon, a blank line, an unknown tag and a
        // repeated one. LOADING has no colon and so stands for itself.
        var table = LanguageTables.Parse("CONTINUE:Next: go\n\nNO_SUCH_TAG:x\nCONTINUE:Later\nLOADING");

        Assert.Equal(new() { [TTag.CONTINUE] = "Next: go", [TTag.LOADING] = "LOADING" }, table);
    }

    [AvaloniaFact]
    public void RemoteTextsReplaceWhatWasLookedUpBefore()
    {
        using var app = AppDriver.Start();
        // Both keys are looked up before the remote texts arrive, so an answer remembered from
        // here would make the later checks fail. An unknown key returns itself, and "back" finds
        // the tag BACK whatever its case.
        Assert.Equal("greeting", Translator.Translate("greeting"));
        Assert.Equal("Back", Translator.Translate("back"));

        Translator.AppendTranslations(
            new()
            {
                [Language.English] = new() { ["greeting"] = "Hi", ["BACK"] = "Return" },
            }
        );

        Assert.Equal("Hi", Translator.Translate("greeting"));
        Assert.Equal("Return", Translator.Translate("back"));
        // The app runs in English and this entry has only a Polish text, so the answer comes from
        // its tag, which by now has the remote wording.
        Assert.Equal("Return", new RemoteTranslation { polish = "Wstecz", ttag = "BACK" }.Get());
        Assert.Equal(
            "Hi",
            Translator.GetFromTranslations([new() { lang = "Polish" }, new() { lang = "English", translation = "Hi" }])
        );
    }

    [AvaloniaFact]
    public void ATagIsMatchedByItsExactNameOnly()
    {
        using var app = AppDriver.Start(new() { Language = Language.Polish });
        var next = Translator.Translate(TTag.CONTINUE);

        Assert.Equal(next, new RemoteTranslation { english = "Hello", ttag = "CONTINUE" }.Get());
        // .NET's enum parsing would accept numbers, padding and comma-separated names as tags.
        // Here they must all fall back to the entry's English text, and so must the lowercase
        // name.
        foreach (var ttag in new[] { "123456", "29", "+29", " CONTINUE", "continue", "CONTINUE, BACK" })
            Assert.Equal((ttag, "Hello"), (ttag, new RemoteTranslation { english = "Hello", ttag = ttag }.Get()));

        // Translate is looser than a remote entry's tag: it ignores case, but a number is still
        // plain text to it.
        Assert.Equal((next, "29"), (Translator.Translate("continue"), Translator.Translate("29")));
    }

    [AvaloniaFact]
    public void ALanguageWithoutATableIsRefused()
    {
        using var app = AppDriver.Start(new() { Language = Language.Hebrew });

        Translator.SetLanguage(Language.Faroese);

        app.WaitForText(TTag.ERROR);
        // Hebrew has no table, so the app runs in English while the system language is still
        // reported as IW. The refused switch to Faroese shows an error and leaves both as they
        // were.
        Assert.Equal(("EN", "IW"), (Translator.GetLanguageISO(), Translator.GetSystemLanguageISO()));
    }

    /// <summary>
    /// Names and codes lead to the same flag. A language without its own flag, a number or a path
    /// gets the "unknown" picture, while ChineseSimplified gets the English one.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Polish", "PL")]
    [InlineData("pl", "PL")]
    [InlineData("ChineseSimplified", "EN")]
    [InlineData("Thai", "unknown")]
    [InlineData("27", "unknown")]
    [InlineData("../app-icon", "unknown")]
    public void FlagsAreFoundByNameOrCode(string language, string flag) =>
        Assert.Same(Art.Get("flags/" + flag), Translator.GetLanguageFlagSprite(language));

    [AvaloniaFact]
    public void CountriesAreNamedInTheAppsLanguage()
    {
        using var app = AppDriver.Start(new() { Language = Language.German });
        Assert.Equal(("Deutschland", "Brasilien", "", ""), Names());

        Translator.SetLanguage(Language.Japanese);
        Assert.Equal(("ドイツ", "ブラジル", "", ""), Names());

        Translator.SetLanguage(Language.English);
        Assert.Equal(("Germany", "Brazil", "", ""), Names());

        // Asks again after each switch, so names kept from the previous language would be noticed.
        // Codes work in either case, and an unknown or null code gives an empty string.
        static (string, string, string, string) Names() =>
            (CountryNames.Of("DE"), CountryNames.Of("br"), CountryNames.Of("QQ"), CountryNames.Of(null));
    }
}
