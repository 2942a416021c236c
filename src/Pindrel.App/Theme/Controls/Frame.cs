/*
 * Stacks a title above a body and lays a close button over the top right corner of both. A derived
 * class passes the button's name and can add more layers to Face, which are drawn over these. The
 * Title, EdgeToEdge and Body setters end in PadBody, so the gaps round the body follow whichever
 * changed last.
 */
using Avalonia.Metadata;
using Material.Icons;

namespace Pindrel.App.Theme;

/// <summary>What sheets and dialogs share: a surface with a title, a close button and a body.</summary>
public abstract class Frame : Border, ITitled
{
    private readonly Decorator m_Body = new();
    private readonly RichText m_Title = new() { Classes = { "title" }, VerticalAlignment = VerticalAlignment.Center };
    private readonly DockPanel m_Column = new();

    protected Frame(string closeButtonName)
    {
        Background = Palette.Surface;
        CloseButton = new Button
        {
            Name = closeButtonName,
            Classes = { "icon" },
            Content = new Icon { Kind = MaterialIconKind.Close, Classes = { "muted" } },
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Top,
            Margin = new Thickness(8, 12, 8, 0),
        };
        Loc.SetName(CloseButton, TTag.BACK);
        // The right margin of 56 keeps a long title from running under the close button, which
        // lies over this column.
        m_Title.Margin = new Thickness(20, 20, 56, 12);
        m_Title.IsVisible = false;
        DockPanel.SetDock(m_Title, Dock.Top);
        // A DockPanel gives its last child the room that is left, so the body must come after the
        // title.
        m_Column.Children.AddRange([m_Title, m_Body]);
        Child = Face = new Panel { Children = { m_Column, CloseButton } };
    }

    public Button CloseButton { get; }

    public string? Title
    {
        get => m_Title.Markup;
        set
        {
            // The visibility has to be set before PadBody, which reads it.
            m_Title.Markup = value;
            m_Title.IsVisible = !string.IsNullOrEmpty(value);
            PadBody();
        }
    }

    /// <summary>Without the close button the back key leaves the frame open, too.</summary>
    public bool CanClose
    {
        get => CloseButton.IsVisible;
        set => CloseButton.IsVisible = value;
    }

    /// <summary>Lets the body reach the frame's edges, for a full-width picture or list.</summary>
    public bool EdgeToEdge
    {
        get;
        set
        {
            field = value;
            PadBody();
        }
    }

    [Content]
    public Control? Body
    {
        get => m_Body.Child;
        set
        {
            m_Body.Child = value;
            // The constructor sets no padding, so this call is what pads a frame that gets a body
            // and nothing else.
            PadBody();
        }
    }

    protected Panel Face { get; }

    /// <summary>
    /// A visible title brings its own bottom margin of 12, so the body adds nothing on top; without
    /// a title it keeps 28.
    /// </summary>
    private void PadBody() =>
        m_Body.Padding = EdgeToEdge ? default : new Thickness(20, m_Title.IsVisible ? 0 : 28, 20, 24);
}
