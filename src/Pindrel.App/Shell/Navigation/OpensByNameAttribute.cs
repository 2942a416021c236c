namespace Pindrel.App.Shell;

/// <summary>
/// Marks a popup that shows all it needs by itself, so that a link, a configured action or a page may open it by
/// name. Any other popup is filled by its own Setup or Show, and opening it empty could leave the user no way out, so
/// the popup switch refuses its name. A popup that is not marked is therefore safe; one that is, is tried by a test.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OpensByNameAttribute : Attribute
{
    public static bool IsOn(PopupController popup) => popup.GetType().IsDefined(typeof(OpensByNameAttribute), false);
}
