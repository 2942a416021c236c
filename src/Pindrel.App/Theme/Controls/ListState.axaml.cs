namespace Pindrel.App.Theme;

/// <summary>Stands in for a list while it loads, is empty or has failed. Its title is the text for "empty".</summary>
public sealed partial class ListState : View, ITitled
{
    private Action? m_RetryAction;

    public ListState()
    {
        InitializeComponent();
        m_Retry.Click += (_, _) => m_RetryAction?.Invoke();
    }

    public string? Title
    {
        get => m_Empty.Markup;
        set => m_Empty.Markup = value;
    }

    public void ShowLoading() => ShowOnly(m_Spinner, null);

    /// <summary>Shows the empty look, or hides itself when the list has something to show.</summary>
    public void ShowLoaded(bool isEmpty) => ShowOnly(isEmpty ? m_Empty : null, "mascot/think");

    public void ShowFailed(Action? retry)
    {
        m_RetryAction = retry;
        m_Retry.IsVisible = retry is not null;
        ShowOnly(m_Failure, "mascot/sad");
    }

    private void ShowOnly(Control? part, string? mascot)
    {
        IsVisible = part is not null;
        m_Spinner.IsVisible = part == m_Spinner;
        m_Empty.IsVisible = part == m_Empty;
        m_Failure.IsVisible = part == m_Failure;
        m_Mascot.IsVisible = mascot is not null;
        m_Mascot.Art = mascot;
    }
}
