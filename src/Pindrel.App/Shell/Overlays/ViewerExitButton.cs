using Material.Icons;

namespace Pindrel.App.Shell;

/// <summary>The exit button, in the top corner, of an overlay that fills the screen without a <see cref="Dialog"/>.</summary>
public sealed class ViewerExitButton : Button
{
    public ViewerExitButton()
    {
        Name = Dialog.CloseButtonName;
        Classes.AddRange(["icon", "raised"]);
        Content = new Icon { Kind = MaterialIconKind.Close };
        Margin = new Thickness(12);
        HorizontalAlignment = HorizontalAlignment.Right;
        VerticalAlignment = VerticalAlignment.Top;
        Loc.SetName(this, TTag.CLOSE);
    }

    protected override Type StyleKeyOverride => typeof(Button);
}
