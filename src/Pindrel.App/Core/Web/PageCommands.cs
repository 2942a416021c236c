/*
 * Turns a text from a page into one app action. Run splits it at the first colon into a command
 * word and an argument, picks the action for that word, closes the browser and only then runs the
 * action, so that what it opens does not compete with the page. "open:HelpCenter:shop", for
 * example, closes the browser and ends in Open, which shows the help popup for "shop".
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>What a page in the in-app browser can ask the app to do. Any other text is ignored.</summary>
internal static class PageCommands
{
    private const string Source = "JSCallback";
    private const string HelpCenter = "HelpCenter:";
    private const int ShortestEventName = 4;
    private const double OpenDelay = 0.125;

    public static void Run(string text, IInAppBrowser browser)
    {
        // The word keeps its colon, which tells "close" from "close:".
        var word = text.IndexOf(':') is >= 0 and var colon ? text[..(colon + 1)] : text;
        // The word is empty only when the text is, and Replace throws on an empty search text.
        var argument = word.Length > 0 ? text.Replace(word, "") : "";
        if (word == "analytics:" && argument.Length >= ShortestEventName)
            Analytics.Report(argument);

        // Null leaves the browser open, as for an unknown word and for "analytics:", which is
        // dealt with above. "close" needs its empty action so as not to be null.
        Action? afterClosing = word switch
        {
            "open:" => () =>
                Utils.DelayedTask(() => !browser.IsOpen, () => Utils.DelayedTask(OpenDelay, () => Open(argument))),
            "close" => () => { },
            "openPopup:" => () => PopupSwitch.StaticOpen(argument),
            "closePopup:" => () => PopupSwitch.StaticClose(argument),
            "openOfferwall:" => () => TasksTabProviders.OpenOfferWallStatic(argument, Source),
            "deeplink:" => () => RunDeeplink(argument),
            "nativeBrowser:" => () => Runtime.Get<ILinkOpener>().Open(Utils.ProcessOutsideURL(argument)),
            "openCmp" => () =>
                Utils.DelayedTask(
                    RemoteConfig.GetDouble("InMobiWebCallbackShowDelaySeconds", 1),
                    Ads.ForceShowCMPPopup
                ),
            "openZendesk:" => () => ZendeskController.OpenSupport(PlacementOf(argument), []),
            _ => null,
        };
        if (afterClosing is null)
            return;

        browser.Close();
        afterClosing();
    }

    private static void Open(string target)
    {
        if (target.StartsWith(HelpCenter, StringComparison.Ordinal))
            TasksHelpPopup.Setup(PlacementOf(target[HelpCenter.Length..]), []);
        else
            TasksTabProviders.OpenOfferWallStatic(target, Source);
    }

    private static void RunDeeplink(string base64)
    {
        // Base64 turns four characters into at most three bytes, so a buffer as long as the text
        // is large enough. Malformed input, a root that is not an object, or any nested object or
        // array drops the whole link, since the parameters must fit a flat dictionary of strings.
        var bytes = new byte[base64.Length];
        if (
            !Convert.TryFromBase64String(base64, bytes, out var length)
            || Json.ParseToken(Encoding.UTF8.GetString(bytes, 0, length)) is not JObject json
            || json.PropertyValues().Any(value => value is JContainer)
        )
            return;

        Deeplinks.HandleParams(Json.Read<Dictionary<string, string>>(json) ?? [], "InAppBrowser");
    }

    private static string PlacementOf(string text) => text.Length > 0 ? text : "General";
}
