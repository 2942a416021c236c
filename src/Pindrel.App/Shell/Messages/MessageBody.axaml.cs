namespace Pindrel.App.Shell;

/// <summary>What the message popups share: a picture, a title and a text that scrolls when it is long.</summary>
public sealed partial class MessageBody : View, ITitled
{
    public MessageBody() => InitializeComponent();

    public string? Title
    {
        get => m_Title.Markup;
        set => (m_Title.Markup, m_Title.IsVisible) = (value, !string.IsNullOrEmpty(value));
    }

    /// <param name="text">The text itself, or its key for the translator.</param>
    public void Setup(string? text, string? imageURL, bool alignCenter)
    {
        m_Text.Markup = Translator.Translate(text);
        m_Text.TextAlignment = alignCenter ? TextAlignment.Center : TextAlignment.Left;
        m_ImageObject.IsVisible = !string.IsNullOrEmpty(imageURL);
        if (m_ImageObject.IsVisible)
            m_Image.SetURL(imageURL);
        m_Scroll.ScrollToStart();
    }
}
