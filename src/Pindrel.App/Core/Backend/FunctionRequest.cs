using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>
/// The usual request of a screen: the loading overlay while the call is under way, and the connection-error box
/// with a retry when no answer comes. <c>new FunctionRequest("name", new() { ["id"] = id }) { OnSuccess = ... }.Send()</c>.
/// </summary>
public sealed class FunctionRequest(string functionName, Dictionary<string, object?>? data = null)
{
    public Action<JObject>? OnSuccess { get; init; }

    /// <summary>The backend refused. Its error has been shown already, unless <see cref="NoErrorToasts"/> is set.</summary>
    public Action<JObject>? OnError { get; init; }

    /// <summary>Runs first on every outcome of every attempt: the place to release locks.</summary>
    public Action<Functions.Code>? OnAnswer { get; init; }

    /// <summary>
    /// What the connection-error box's retry does, when it is more than sending this request again. A retry of an
    /// <see cref="Order"/> sends the same order.
    /// </summary>
    public Action? Retry { get; init; }

    /// <summary>The user closed the connection-error box.</summary>
    public Action? OnGiveUp { get; init; }

    /// <summary>Shows (true) and ends (false) the wait in place of the loading overlay.</summary>
    public Action<bool>? ShowBusy { get; init; }

    /// <summary>Started by a refusal; while it runs, <see cref="Send"/> only tells the user how long to wait.</summary>
    public ErrorCooldown? Cooldown { get; init; }

    public bool NoErrorToasts { get; init; }

    /// <summary>What the request spends or pays out. Every try sends it, so that a retry finishes it.</summary>
    public Order? Order { get; init; }

    public void Send()
    {
        if (Cooldown?.Refuses() == true)
            return;

        SetBusy(true);
        Functions.Call(functionName, new(data ?? []), Finish, noErrorToasts: NoErrorToasts, order: Order);
    }

    private void Finish(Functions.Code code, JObject? response)
    {
        SetBusy(false);
        OnAnswer?.Invoke(code);
        if (response is null)
        {
            ConnectionErrorPopup.Show(Retry ?? Send, OnGiveUp);
        }
        else if (code == Functions.Code.ERROR)
        {
            Cooldown?.Start();
            OnError?.Invoke(response);
        }
        else
        {
            OnSuccess?.Invoke(response);
        }
    }

    private void SetBusy(bool busy)
    {
        if (ShowBusy is not null)
            ShowBusy(busy);
        else if (busy)
            InfiniteLoading.Show($"{nameof(FunctionRequest)} {functionName}");
        else
            InfiniteLoading.Hide();
    }
}
