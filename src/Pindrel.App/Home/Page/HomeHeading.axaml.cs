namespace Pindrel.App.Home;

/// <summary>The heading of a home section, with the label that configuration may give it.</summary>
public sealed partial class HomeHeading : View, ITitled
{
    public HomeHeading() => InitializeComponent();

    public HomeLabel Label => m_Label;

    public string? Title
    {
        get => m_Title.Markup;
        set => m_Title.Markup = value;
    }

    /// <summary>A button at the right end, such as "See all".</summary>
    public Control? Link
    {
        get => m_Link.Child;
        set => m_Link.Child = value;
    }
}
