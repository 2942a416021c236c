using Pindrel.App.Shell;

namespace Pindrel.Desktop;

/// <summary>A conversation as bubbles, over the box to write in.</summary>
/// <remarks>It asks for the time at which the next answer shows; what the user sends is input.</remarks>
[UpdatesOnDemand]
public sealed partial class SupportChatView : View
{
    private readonly SupportConversation m_Conversation;

    public SupportChatView(SupportConversation conversation)
    {
        InitializeComponent();
        m_Conversation = conversation;
        m_Draft.PlaceholderText = conversation.Say(m_Draft.PlaceholderText ?? "");
        m_Send.Click += (_, _) => Send();
        m_Draft.OnSubmit(Send);
    }

    protected override void OnUpdate()
    {
        if (m_Conversation.NextArrival is { } next)
            Runtime.Current.Frames.At(Time.Now + (next - Time.UtcNow).TotalSeconds);
        if (m_Bubbles.Children.Count == m_Conversation.ArrivedCount)
            return;

        m_Bubbles.Show<Border, SupportMessage>(m_Conversation.Read(), (bubble, message, _) =>
        {
            bubble.Child = new TextBlock { Text = message.Text };
            bubble.Classes.Set("bubble", true);
            bubble.Classes.Set("own", message.IsOwn);
        });
        m_Scroll.ScrollToEnd();
    }

    private void Send()
    {
        if (m_Draft.Text?.Trim() is { Length: > 0 } text)
            m_Conversation.Send(text);

        m_Draft.Clear();
    }
}
