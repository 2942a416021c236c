/*
 * Setting either tag applies the texts at once; after that OnUpdate compares the stored revision
 * with the translator's and applies them again when it has moved on, as after a change of
 * language. Apply picks the property to write by the type of the host control.
 */
using Avalonia.Automation;

namespace Pindrel.App.Shell;

/// <summary>Keeps a control's text in the chosen language. <see cref="Loc"/> attaches it.</summary>
[UpdatesOnDemand]
public sealed class TextTranslation : Component
{
    private int m_Revision;

    public TTag? Tag
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Apply();
        }
    }

    public TTag? NameTag
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    public TTag GetTTag() => Tag ?? default;

    protected override void OnUpdate()
    {
        if (m_Revision != Translator.Revision)
            Apply();
    }

    private void Apply()
    {
        // Recorded before the early return below; otherwise a control with only a NameTag would be
        // translated again on each update.
        m_Revision = Translator.Revision;
        if (NameTag is { } name)
            AutomationProperties.SetName(Host, Markup.Strip(Translator.Translate(name)));
        if (Tag is not { } tag)
            return;

        var text = Translator.Translate(tag);
        switch (Host)
        {
            case RichText label:
                label.Markup = text;
                break;
            case TextBlock label:
                label.Text = text.Replace("<br>", Environment.NewLine);
                break;
            case TextBox box:
                box.PlaceholderText = text;
                // Written after the NameTag above, so on a text box the placeholder text replaces
                // that name.
                AutomationProperties.SetName(box, text);
                break;
            // Tested before ContentControl so that a titled control of that kind keeps its
            // content.
            case ITitled titled:
                titled.Title = text;
                break;
            case ContentControl holder:
                holder.Content = text;
                break;
        }
    }
}
