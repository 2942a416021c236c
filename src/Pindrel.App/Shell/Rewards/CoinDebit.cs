namespace Pindrel.App.Shell;

/// <summary>
/// A price that a screen has taken from the local balance ahead of the backend (<see cref="Coins.Take"/>). The screen
/// settles it or gives it back; once the screen is left with no request on its way, it is given back all the same, so
/// that a flow that ends some other way (a box that another request had taken, a link) leaves no coins missing.
/// </summary>
public sealed class CoinDebit
{
    private readonly View m_Owner;
    private UserNode.Data? m_Record;

    internal CoinDebit(int amount, View owner)
    {
        (Amount, m_Owner, m_Record) = (amount, owner, SessionManager.Data);
        m_Record?.coins -= amount;
        Coins.UpdateAmount();
        Utils.DelayedTask(IsOver, GiveBack);
    }

    public int Amount { get; }

    /// <summary>Whether a request that decides the price is on its way. Its answer settles or gives back.</summary>
    public bool IsInFlight { get; set; }

    /// <summary>Adds the price back. A record that has arrived since holds the true balance already.</summary>
    public void GiveBack()
    {
        if (m_Record is not { } record)
            return;

        m_Record = null;
        if (record != SessionManager.Data)
            return;

        record.coins += Amount;
        Coins.UpdateAmount();
    }

    private bool IsOver() => m_Record != SessionManager.Data || (!IsInFlight && !m_Owner.IsActive);

    /// <summary>The backend has taken the price, so the local balance stands until its record arrives.</summary>
    public void Settle() => m_Record = null;
}
