using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>An icon, a title and a line of detail: an account, an app, a notice.</summary>
public sealed partial class PhoneRow : UserControl
{
    public PhoneRow(MaterialIconKind icon, string title, string detail, ISolidColorBrush? tint = null)
    {
        InitializeComponent();
        (m_Icon.Kind, m_Icon.Tint) = (icon, tint ?? Palette.MascotLight);
        (m_Title.Text, m_Detail.Text, m_Detail.IsVisible) = (title, detail, detail.Length > 0);
    }

    public PhoneRow(Notice notice)
        : this(notice.Icon, notice.Title, notice.Text, notice.Tint) { }
}
