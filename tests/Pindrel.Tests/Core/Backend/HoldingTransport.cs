namespace Pindrel.Tests;

/// <summary>Keeps back the answers to the requests whose address holds a text, until the test lets them go.</summary>
internal sealed class HoldingTransport(ITransport inner, string urlPart) : ITransport
{
    private readonly List<Action> m_Held = [];

    public int HeldCount => m_Held.Count;

    public void Send(WireRequest request, Action<WireReply> done)
    {
        if (request.Url.Contains(urlPart, StringComparison.Ordinal))
            m_Held.Add(() => inner.Send(request, done));
        else
            inner.Send(request, done);
    }

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed) =>
        inner.OpenStream(request, received, closed);

    public void Release()
    {
        var held = m_Held.ToList();
        m_Held.Clear();
        held.ForEach(send => send());
    }
}
