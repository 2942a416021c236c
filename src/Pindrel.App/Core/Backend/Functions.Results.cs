/*
 * Turns the outcome of a backend call into log lines, analytics, an error display and the caller's
 * callback. ProcessCallResult takes a response and separates refusal from success, while
 * ProcessFault takes a call that got no usable response. Both end in Answer, which settles the
 * call's order before it runs the callback.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

public sealed partial class Functions
{
    private const string ErrorKey = "error";
    private const string RawTextPrefix = "RAW_TEXT:";

    /// <summary>The error of a refusal, as a rule a text tag's name; empty for any other response.</summary>
    public static string ErrorOf(JObject? response) =>
        response?[ErrorKey] is JValue { Value: string text }
            ? text
            : response?[ErrorKey]?.ToString(Formatting.None) ?? "";

    private static void ProcessCallResult(PendingCall call, JObject response)
    {
        // The key alone decides, so {"error":null} is a refusal and an empty object is a success.
        if (response.ContainsKey(ErrorKey))
        {
            Log.Warning($"[Functions] Error in {call.Name}: {response.ToString(Formatting.None)}");
            ReportFailure("cloudFunctionError", call);
            // The error is shown before the callback runs. One that is not text is not shown as
            // such, but reaches analytics as JSON through ErrorOf.
            ShowError(response[ErrorKey] is JValue { Value: string error } ? error : "", call.NoErrorToasts);
            Answer(call, Code.ERROR, response, ErrorOf(response));
        }
        else
        {
            Log.Info($"[Functions] Success in {call.Name}");
            Analytics.Report("cloudFunctionSuccess_" + call.Name, Secrets.Mask(call.Data));
            Analytics.Report("cloudFunctionSuccess");
            Answer(call, Code.SUCCESS, response, "");
        }
    }

    private static void ProcessFault(PendingCall call, string message)
    {
        Log.Warning($"[Functions] Fault in {call.Name}: {message}");
        ReportFailure("cloudFunctionFault", call);
        Answer(call, Code.FAULTED, null, message);
    }

    private static void ReportFailure(string eventName, PendingCall call)
    {
        var parameters = Secrets.Mask(call.Data);
        parameters.TryAdd("functionName", call.Name);
        Analytics.Report(eventName, parameters);
    }

    private static void Answer(PendingCall call, Code code, JObject? response, string error)
    {
        // Noted before the callback, which may send the same order again or ask whether it still
        // awaits an answer, and must then find the outcome of this try.
        if (call.Order is { } order)
            UnansweredOrders.Instance.Note(order, code);
        call.Callback(code, response);
        Analytics.Report(
            "pindrel_function_called",
            new()
            {
                ["name"] = call.Name,
                ["success"] = code == Code.SUCCESS,
                ["error"] = error,
            }
        );
    }

    /// <summary>
    /// A tag that translates to itself counts as unknown and gives the general server error. That
    /// test precedes the two popups, so their tags need a translation to reach them. The popups
    /// open even when toasts are turned off.
    /// </summary>
    private static void ShowError(string error, bool noToasts)
    {
        // "RAW_TEXT:Try later" is shown as "Try later", with no translation.
        if (error.StartsWith(RawTextPrefix, StringComparison.Ordinal))
            Toast(error.Replace(RawTextPrefix, ""), 3);
        else if (Translator.Translate(error) == error)
            Toast(ServerErrorText(), 3);
        else if (error == nameof(TTag.USER_NOT_AVAILABLE_TO_TRADE))
            TradeProblemPopup.Setup();
        else if (error == nameof(TTag.ACCOUNT_BANNED))
            AccountLockedPopup.Setup();
        else
            Toast(error == nameof(TTag.SERVER_ERROR) ? ServerErrorText() : Translator.Translate(error), 5);

        void Toast(string text, float seconds)
        {
            if (!noToasts)
                InfoToast.Show(Translator.Translate(TTag.ERROR), text, seconds);
        }
    }

    /// <summary>
    /// The translation holds a [1] for the support address, which is why ShowError does not show
    /// this tag's plain translation.
    /// </summary>
    public static string ServerErrorText() =>
        Translator.Translate(TTag.SERVER_ERROR).Replace("[1]", Utils.GetSupportEmail());
}
