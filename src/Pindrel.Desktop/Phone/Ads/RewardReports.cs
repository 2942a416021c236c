using System.Text;
using Newtonsoft.Json.Linq;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>
/// The ad network's server, which tells the backend of each reward in a report signed with the network's key. A
/// refusal is an answer, so it is not sent again; a report that gets no answer is sent again until one comes.
/// </summary>
internal static class RewardReports
{
    private const string Url = BackendAddress.Origin + "/ads/reward";
    private const double RetrySeconds = 5;

    /// <summary>How long the network's app waits to hear whether a reward was believed; then it pays on trust.</summary>
    private const double AnswerWaitSeconds = 3;

    /// <param name="believed">
    /// Told once whether the reward stands: not without a key to sign with, nor once the backend has refused it.
    /// </param>
    public static void Send(JObject report, Action<bool> believed)
    {
        var key = Runtime.Get<ServiceKeys>().AdRewards;
        if (key.Length == 0)
        {
            Log.Warning("[AdNetwork] A video earned nothing: the simulated ad network has no key to sign its report.");
            believed(false);
            return;
        }

        var told = false;
        Routine? waiting = null;
        waiting = Routine.After(AnswerWaitSeconds, () => Tell(true));
        Post(Signature.Seal(key, report).ToString(), Tell);

        void Tell(bool stands)
        {
            waiting?.Stop();
            if (told)
                return;

            told = true;
            believed(stands);
        }
    }

    private static void Post(string json, Action<bool> answered) =>
        Runtime
            .Get<IHttp>()
            .PostJson(Url, json, null, answer =>
            {
                if (answer.Status is 0 or 408 or 429 or >= 500)
                {
                    Routine.After(RetrySeconds, () => Post(json, answered));
                }
                else if (answer.Status is >= 200 and < 300)
                {
                    answered(true);
                }
                else
                {
                    var reason = (Json.ParseToken(Encoding.UTF8.GetString(answer.Body)) as JObject)?["message"];
                    Log.Warning($"[AdNetwork] The backend refused the report of a reward ({answer.Status}): {reason}");
                    answered(false);
                }
            });
}
