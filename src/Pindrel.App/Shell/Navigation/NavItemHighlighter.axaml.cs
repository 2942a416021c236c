/*
 * Draws one navigation item from two facts: whether TabSwitch reports its tab as open, and whether
 * NavigationFeatured has lifted it into the centre. A click only asks TabSwitch to open the tab;
 * the look follows in a later update. Each update moves the icon's scale, but repaints the rest
 * only when one of the two facts has changed.
 */
using Avalonia.Automation;
using Material.Icons;

namespace Pindrel.App.Shell;

/// <summary>An item of the navigation bar: it opens its tab, and lights up while that tab is shown.</summary>
[UpdatesOnDemand]
public sealed partial class NavItemHighlighter : View, ITitled
{
    private const double UnfocusedScale = 0.85;
    private const double FeaturedScale = 1.2;
    private const double ScaleSpeed = 15;

    /// <summary>
    /// Null until the first update, so that one paints whatever the state is.
    /// </summary>
    private (bool IsFocused, bool IsFeatured)? m_Drawn;
    private double m_Scale = UnfocusedScale;

    public NavItemHighlighter()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => TabSwitch.StaticOpen(TabName);
    }

    public string TabName { get; set; } = "";

    public MaterialIconKind Icon { get; set; }

    public MaterialIconKind FocusedIcon { get; set; }

    /// <summary>Whether it stands in the bar's raised centre slot.</summary>
    public bool IsFeatured { get; set; }

    public BadgeType Badge
    {
        get => m_Badge.Type;
        set => m_Badge.Type = value;
    }

    public string? Title
    {
        get => m_Label.Markup;
        set
        {
            m_Label.Markup = value;
            AutomationProperties.SetName(m_Button, value);
        }
    }

    protected override void OnUpdate()
    {
        var isFocused = TabSwitch.IsOpened(TabName);
        // Gives 1 or 0.85 in a plain slot, and 1.2 or 1.02 in the raised one.
        var scale = (isFocused ? 1 : UnfocusedScale) * (IsFeatured ? FeaturedScale : 1);
        // Stays ahead of the early return, because the glide goes on for frames after the state
        // has settled.
        m_Icon.SetPose(scale: m_Scale = Ease.Towards(m_Scale, scale, ScaleSpeed));
        if (m_Drawn == (isFocused, IsFeatured))
            return;

        m_Drawn = (isFocused, IsFeatured);
        m_Label.Foreground = isFocused ? Palette.AccentText : Palette.Muted;
        m_Label.FontWeight = isFocused ? FontWeight.Bold : FontWeight.Medium;
        m_Icon.Kind = isFocused ? FocusedIcon : Icon;
        // Reads the label's colour, so it has to follow the line that sets it.
        m_Icon.Foreground = IsFeatured ? Palette.OnAccent : m_Label.Foreground;
        m_IconSlot.Margin = new Thickness(0, IsFeatured ? -1 : 13, 0, 0);
        m_RaisedSlot.IsVisible = IsFeatured;
        m_RaisedPlate.BorderThickness = new Thickness(isFocused ? 2 : 0);
    }
}
