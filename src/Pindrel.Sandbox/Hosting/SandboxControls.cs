namespace Pindrel.Sandbox;

/// <summary>
/// What the simulated phone's panel can do to the built-in sandbox. It is an object in the app's own process and has
/// no route, so no web page can reach it. Use it on the UI thread.
/// </summary>
public sealed class SandboxControls : IDisposable
{
    private readonly SandboxServer m_Server;
    private readonly FrameScheduler m_Scheduler;
    private readonly IAuth m_Auth;
    private readonly List<Mail> m_Inbox = [];

    public SandboxControls(SandboxServer server, FrameScheduler scheduler, IAuth auth)
    {
        (m_Server, m_Scheduler, m_Auth) = (server, scheduler, auth);
        server.MailSent += Deliver;
    }

    public event Action<Mail>? MailReceived;

    /// <summary>The mail of this run, oldest first.</summary>
    public IReadOnlyList<Mail> Inbox => m_Inbox;

    public FaultSwitches Faults => m_Server.Faults;

    public bool IsOffline
    {
        get => m_Server.IsOffline;
        set => m_Server.IsOffline = value;
    }

    /// <summary>The country that the backend sees the caller in. It is stored: the app asks at its start.</summary>
    public string Country
    {
        get => m_Server.Transact(StartFunctions.Country);
        set => m_Server.Change(world => world.Tree.Set(StartFunctions.CountryNode, value));
    }

    /// <summary>It is stored: the app asks at its start.</summary>
    public bool IsInMaintenance
    {
        get => m_Server.Transact(StartFunctions.Maintenance) == 1;
        set => m_Server.Change(world => world.Tree.Set(StartFunctions.MaintenanceNode, value));
    }

    /// <summary>It is stored: the app asks at its start.</summary>
    public bool ShowsStartupNotice
    {
        get => m_Server.Transact(StartupNotice.IsOn);
        set => m_Server.Change(world => world.Tree.Set(StartupNotice.Node, value));
    }

    /// <summary>It is stored: the app asks at its start.</summary>
    public PublishedUpdate Update
    {
        get => m_Server.Transact(StartFunctions.Update);
        set => m_Server.Change(world => world.Tree.Set(StartFunctions.UpdateNode, value.ToString()));
    }

    /// <summary>Whether someone is signed in. While nobody is, the members below do nothing.</summary>
    public bool HasUser => m_Auth.CurrentUser is not null;

    public bool IsAccountLocked
    {
        get => m_Server.Transact(world => world.FindUser(m_Auth.CurrentUser?.UserId)?.IsLocked == true);
        set => ChangeUser(user => user.IsLocked = value);
    }

    public void GrantCoins(int coins) => ChangeUser(user => user.Earn(coins));

    /// <summary>A text that ends in a question mark arrives as a question, any other as a notice.</summary>
    public void SendServerMessage(string text) =>
        ChangeUser(user =>
        {
            if (text.TrimEnd().EndsWith('?'))
                user.Ask(text);
            else
                user.Inform(text);
        });

    public void Dispose() => m_Server.MailSent -= Deliver;

    private void ChangeUser(Action<SandboxUser> change) =>
        m_Server.Change(world =>
        {
            if (world.FindUser(m_Auth.CurrentUser?.UserId) is { } user)
                change(user);
        });

    private void Deliver(Mail mail) =>
        m_Scheduler.Post(() =>
        {
            m_Inbox.Add(mail);
            MailReceived?.Invoke(mail);
        });
}
