/*
 * Plays a support widget whose calls build on each other: Initialize, then Login, then the calls
 * that show a screen, count unread messages or set fields. Login makes the conversation from the
 * user id in the token, and the later calls test for it: without one they answer false or null
 * rather than throw. Results go through Answer, which delivers them in a later frame. An open
 * sheet holds the conversation it was built with, so a logout doesn't change it.
 */
using System.Buffers.Text;
using System.Text;
using Material.Icons;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>A support desk that lives on the phone, with one conversation for each user.</summary>
public sealed class SimulatedSupportChat(PhoneMemory memory) : ISupportChat
{
    private bool m_IsLogging;
    private bool m_IsInitialized;
    private Language m_Language;
    private SupportConversation? m_Conversation;

    public IReadOnlyDictionary<string, string> Fields { get; private set; } = new Dictionary<string, string>();

    public void EnableLogging() => m_IsLogging = true;

    public void Initialize(string channelKey, Language language, Action<bool> done)
    {
        m_Language = language;
        // An empty key is refused and also undoes an earlier success. The language reaches a
        // conversation only at the next Login.
        Answer($"Initialize in {language}", done, m_IsInitialized = channelKey.Length > 0);
    }

    public void Login(string token, Action<bool> done)
    {
        // A refused login also drops the conversation of the user before.
        m_Conversation =
            m_IsInitialized && UserOf(token) is { } user ? new SupportConversation(memory, user, m_Language) : null;
        Answer(nameof(Login), done, m_Conversation is not null);
    }

    /// <summary>
    /// Clears the fields too, so that the next user doesn't inherit them.
    /// </summary>
    public void Logout() => (m_Conversation, Fields) = (null, new Dictionary<string, string>());

    /// <summary>
    /// Null means that nobody is logged in, which differs from zero unread messages.
    /// </summary>
    public void GetUnreadCount(Action<int?> done) => Answer(nameof(GetUnreadCount), done, m_Conversation?.UnreadCount);

    public void SetConversationFields(IReadOnlyDictionary<string, string> fields, Action<bool> done)
    {
        // All or nothing: one id such as "plan" among numeric ones refuses the whole set, and the
        // former fields stay. An empty set is accepted and clears them.
        var isAccepted = m_Conversation is not null && fields.Keys.All(id => id.All(char.IsAsciiDigit));
        if (isAccepted)
            Fields = fields;

        Answer(nameof(SetConversationFields), done, isAccepted);
    }

    public void ShowMessaging(Action<bool> done) => Show(Messaging, done);

    public void ShowHelpCenter(Action<bool> done) => Show(HelpCenter, done);

    /// <summary>
    /// Reads "external_id" from the middle of a token's three parts, which is JSON in Base64Url. A
    /// token of two parts, or one without that claim, gives null, and the login is refused.
    /// </summary>
    private static string? UserOf(string token) =>
        token.Split('.') is [_, var claims, _] && Base64Url.IsValid(claims)
            ? Json.Parse<Dictionary<string, string>>(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(claims)))
                ?.GetValueOrDefault("external_id")
            : null;

    // The widget speaks the language that it was started in, as a real one does.
    private string Say(string english) => Phrasebook.In(m_Language, english);

    private PhoneSheet Messaging(SupportConversation conversation) =>
        new(MaterialIconKind.Lifebuoy, Say("Pindrel Support"), Say("Nobody reads this chat, but it always answers."))
        {
            IsTall = true,
            Body = new SupportChatView(conversation),
        };

    /// <summary>
    /// The help centre and its articles lead to each other by making new sheets, since a sheet is
    /// made for one showing and is closed by its own buttons.
    /// </summary>
    private PhoneSheet HelpCenter(SupportConversation conversation)
    {
        return new PhoneSheet(MaterialIconKind.Lifebuoy, Say("Help centre"), Say("How can we help?"))
            .WithRow(MaterialIconKind.HandCoinOutline, Say("Missing coins"), Say("When a task has not paid"), () =>
                Read("Missing coins", "Most tasks pay within minutes, some take a day. Only a first install counts.")
            )
            .WithRow(MaterialIconKind.TrayArrowUp, Say("Payouts"), Say("Getting your reward"), () =>
                Read("Payouts", "Your rewards wait in your profile. Tap one to withdraw it before it expires.")
            )
            .WithButton(Say("Chat with us"), () => Messaging(conversation).Show(), "primary");

        void Read(string title, string text) =>
            new PhoneSheet(MaterialIconKind.BookOpenOutline, Say(title), Say(text))
                .WithButton(Say("Back to the help centre"), () => HelpCenter(conversation).Show())
                .Show();
    }

    /// <summary>
    /// The result tells whether the sheet could be shown; it doesn't wait for the user to close it.
    /// </summary>
    private void Show(Func<SupportConversation, PhoneSheet> sheet, Action<bool> done)
    {
        if (m_Conversation is not null)
            sheet(m_Conversation).Show();

        Answer(nameof(Show), done, m_Conversation is not null);
    }

    /// <summary>
    /// Posted even though the result is known, so a caller's code after the request runs before its
    /// callback.
    /// </summary>
    private void Answer<T>(string request, Action<T> done, T result)
    {
        if (m_IsLogging)
            Log.Info($"[SupportChat] {request}: {result}");

        Runtime.Current.Post(() => done(result));
    }
}
