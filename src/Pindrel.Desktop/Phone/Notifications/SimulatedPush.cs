/*
 * Simulates push messaging with a token that stays the same between runs. Switching registration
 * on posts the token to TokenReceived; from then on Deliver puts messages in the tray, and
 * MessageReceived is raised when such a notice is opened.
 */
using Material.Icons;

namespace Pindrel.Desktop;

public sealed class SimulatedPush(PhoneMemory memory, NoticeTray tray) : IPushMessaging
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public bool TokenRegistrationOnInitEnabled
    {
        get;
        set
        {
            // Only the step from off to on announces the token; setting true again posts nothing.
            // Posting lets the setter finish first.
            if (value && !field)
                Runtime.Current.Post(() => TokenReceived?.Invoke(Token));
            field = value;
        }
    }

    private string Token => memory.Id("PushToken").ToString("N");

    public void GetToken(Action<Result<string>> done) => Runtime.Current.Post(() => done(new Result<string>(Token)));

    /// <summary>Shows a push message; false while the app has not registered for them.</summary>
    public bool Deliver(string title, string text, IReadOnlyDictionary<string, string> data)
    {
        if (!TokenRegistrationOnInitEnabled)
            return false;

        var message = new PushMessage("sandbox", "notification", data);
        tray.Add(new Notice(MaterialIconKind.BellRingOutline, title, text, () => MessageReceived?.Invoke(message)));
        return true;
    }
}
