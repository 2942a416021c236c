using Avalonia.Input;

namespace Pindrel.App.Shell;

public static class TextEditing
{
    /// <summary>Runs an action on Enter, and when the user leaves the box with another text than they found.</summary>
    public static void OnEndEdit(this TextBox input, Action ended)
    {
        var found = "";
        input.GotFocus += (_, _) => found = input.Text ?? "";
        input.LostFocus += (_, _) =>
        {
            if ((input.Text ?? "") != found)
                ended();
        };
        input.KeyDown += (_, e) =>
        {
            if (e.Key != Key.Enter)
                return;

            (found, e.Handled) = (input.Text ?? "", true);
            TopLevel.GetTopLevel(input)?.FocusManager?.Focus(null);
            ended();
        };
    }

    /// <summary>Runs an action on Enter.</summary>
    public static void OnSubmit(this TextBox input, Action submit) =>
        input.KeyDown += (_, e) =>
        {
            if (e.Key != Key.Enter)
                return;

            e.Handled = true;
            submit();
        };
}
