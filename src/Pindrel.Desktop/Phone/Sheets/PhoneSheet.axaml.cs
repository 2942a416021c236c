using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>
/// A plain sheet marked "Simulated", for what a phone would show from outside the app. Make one, add its choices and
/// show it: exactly one answer follows, in a later frame.
/// </summary>
public partial class PhoneSheet : PhoneScreen
{
    private const double SlideSeconds = 0.2;
    private const double SlideDistance = 48;

    public PhoneSheet(MaterialIconKind icon, string title, string? text = null)
    {
        InitializeComponent();
        (m_Icon.Kind, m_Title.Text, Text) = (icon, title, text);
        m_Dismiss.Click += (_, _) => Back();
    }

    /// <summary>The answer to the close button and the back key.</summary>
    public Action? Dismissed { get; set; }

    public bool CanDismiss
    {
        get => m_Dismiss.IsVisible;
        set => m_Dismiss.IsVisible = value;
    }

    public string? Text
    {
        get => m_Text.Text;
        set => (m_Text.Text, m_Text.IsVisible) = (value, !string.IsNullOrEmpty(value));
    }

    /// <summary>A layout of its own between the text and the buttons.</summary>
    public Control? Body
    {
        get => m_Body.Child;
        set => (m_Body.Child, m_Body.IsVisible) = (value, value is not null);
    }

    /// <summary>Fills the display; the body gets the room that is left.</summary>
    public bool IsTall
    {
        get => m_Sheet.VerticalAlignment == VerticalAlignment.Stretch;
        set => m_Sheet.VerticalAlignment = value ? VerticalAlignment.Stretch : VerticalAlignment.Bottom;
    }

    /// <summary>Adds a button that closes the sheet with that answer.</summary>
    /// <param name="kind">The button's style class, such as "primary" or "link".</param>
    public PhoneSheet WithButton(string caption, Action? chosen, string kind = "raised") =>
        With(new Button { Content = caption, Classes = { kind } }, chosen);

    /// <summary>Adds a row of a list that closes the sheet with that answer.</summary>
    public PhoneSheet WithRow(MaterialIconKind icon, string title, string detail, Action chosen) =>
        With(new Button { Content = new PhoneRow(icon, title, detail), Classes = { "card", "raised" } }, chosen);

    public override void Back()
    {
        if (CanDismiss)
            Close(Dismissed);
    }

    protected override void OnEnable() => StartRoutine(Tween.Over(SlideSeconds, shown =>
            {
                m_Scrim.Opacity = m_Sheet.Opacity = shown;
                m_Sheet.SetPose(y: SlideDistance * (1 - shown));
            }));

    private PhoneSheet With(Button button, Action? chosen)
    {
        button.Click += (_, _) => Close(chosen);
        m_Buttons.Children.Add(button);
        m_Buttons.IsVisible = true;
        return this;
    }
}
