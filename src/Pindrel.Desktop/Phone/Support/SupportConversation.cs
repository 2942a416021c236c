using Pindrel.Sandbox;

namespace Pindrel.Desktop;

public sealed record SupportMessage(string Text, bool IsOwn, DateTime SentAt);

/// <summary>One user's messages. The answers are written ahead, and show when their time has come.</summary>
public sealed class SupportConversation
{
    private const string Greeting = "Hi! Tell us what happened, and we'll look into it.";
    private const string Receipt =
        "Thanks, we have your message. You can close this chat: a badge on your profile will show our answer.";
    private const string Answer =
        "Robin from support here. I've checked your account and all is in order. Write again if anything still looks wrong!";
    private static readonly TimeSpan ReceiptDelay = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan AnswerDelay = TimeSpan.FromSeconds(20);

    private readonly PhoneMemory m_Memory;
    private readonly string m_Key;
    private readonly List<SupportMessage> m_Messages;
    private readonly Language m_Language;

    /// <param name="language">What the desk writes in; the messages keep the language they were written in.</param>
    public SupportConversation(PhoneMemory memory, string userId, Language language = Language.English)
    {
        (m_Memory, m_Key, m_Language) = (memory, $"supportChat/{userId}", language);
        m_Messages = memory.Get<List<SupportMessage>>(m_Key, [new(Say(Greeting), false, DateTime.UnixEpoch)]);
    }

    public int ArrivedCount
    {
        get
        {
            var count = m_Messages.Count;
            while (count > 0 && m_Messages[count - 1].SentAt > Time.UtcNow)
                count--;

            return count;
        }
    }

    /// <summary>When the next answer written ahead shows; null when none waits.</summary>
    public DateTime? NextArrival => ArrivedCount < m_Messages.Count ? m_Messages[ArrivedCount].SentAt : null;

    public int UnreadCount => Math.Max(0, ArrivedCount - m_Memory.Get(ReadKey, 1));

    private string ReadKey => $"{m_Key}/read";

    /// <summary>The messages so far, which count as read from now on.</summary>
    public List<SupportMessage> Read() => m_Messages[..m_Memory.Set(ReadKey, ArrivedCount)];

    public void Send(string text)
    {
        var (now, arrived) = (Time.UtcNow, ArrivedCount);
        var isAnswerComing = arrived < m_Messages.Count;
        m_Messages.Insert(arrived, new(text, true, now));
        if (!isAnswerComing)
            m_Messages.AddRange([
                new(Say(Receipt), false, now + ReceiptDelay),
                new(Say(Answer), false, now + AnswerDelay),
            ]);

        m_Memory.Set(m_Key, m_Messages);
    }

    /// <summary>A text of the desk in its language.</summary>
    public string Say(string english) => Phrasebook.In(m_Language, english);
}
