/*
 * Builds the scene from its markup and adds no behaviour here.
 */
namespace Pindrel.App.Shell;

public sealed partial class LoginScene : Scene
{
    public LoginScene() => InitializeComponent();
}
