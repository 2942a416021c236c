using System.Diagnostics;

namespace Pindrel.Driver;

/// <summary>Adds up how long the sandbox takes, since in a driven run it answers inside the app's own call.</summary>
internal sealed class TimedTransport(ITransport inner) : ITransport
{
    public TimeSpan Spent { get; private set; }

    public void Send(WireRequest request, Action<WireReply> done)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Send(request, done);
        Spent += Stopwatch.GetElapsedTime(start);
    }

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed) =>
        inner.OpenStream(request, received, closed);
}
