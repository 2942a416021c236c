namespace Pindrel.Desktop;

/// <summary>
/// Something of the phone's own that covers the app and takes the back key. It is made for one showing. Its texts
/// are not the app's, so they are plain English and no tags.
/// </summary>
public abstract class PhoneScreen : Screen
{
    public override bool IsModal => true;

    public void Show()
    {
        if (IsVisible)
            return;

        IsVisible = true;
        Runtime.Get<PhoneLayer>().Add(this);
    }

    /// <summary>What the back key does while this is the topmost screen.</summary>
    public abstract void Back();

    /// <summary>Takes the screen away and runs <paramref name="then"/> in the next frame. Only the first call counts.</summary>
    public void Close(Action? then = null)
    {
        if (!IsVisible)
            return;

        IsVisible = false;
        Runtime.Get<PhoneLayer>().Remove(this);
        if (then is not null)
            Runtime.Current.Post(then);
    }
}
