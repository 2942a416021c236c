/*
 * Shows one choice as a picture and a name, and runs the given callback when its button is
 * clicked.
 */
using Avalonia.Automation;

namespace Pindrel.App.Community;

public sealed partial class FavouriteGameTile : View
{
    public FavouriteGameTile() => InitializeComponent();

    public FavouriteGameTile(string title, string? imageUrl, Action choose)
        : this()
    {
        m_NameText.Text = title;
        m_Image.SetURL(imageUrl);
        m_Button.Click += (_, _) => choose();
        // Gives the button a name that a screen reader can announce.
        AutomationProperties.SetName(m_Button, title);
    }
}
