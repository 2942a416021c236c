namespace Pindrel.App.Shell;

/// <summary>A button of any kind that a tap switches on or off.</summary>
public sealed class SettingsToggleButton : Button
{
    /// <summary>Raised by a tap, not by setting <see cref="IsOn"/>.</summary>
    public event Action<SettingsToggleButton>? Toggled;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Classes.Set("on", value);
        }
    }

    protected override Type StyleKeyOverride => typeof(Button);

    public void ToggleButton()
    {
        IsOn = !IsOn;
        Toggled?.Invoke(this);
    }

    protected override void OnClick()
    {
        ToggleButton();
        base.OnClick();
    }
}
