/*
 * Connects the app to its backend and registers the resulting services with the runtime.
 * ProvideBackend makes the scheduler, asks Connect for a transport, wraps that in the client, and
 * then settles the signing keys. A seeded run calls the sandbox directly, while any other run uses
 * HTTP, either to a sandbox hosted here or to the address in the options. Parts passed through Own
 * are stacked, and DisposeBackend ends them newest first.
 */
using System.Security.Cryptography;
using System.Text;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

public sealed partial class AppHost
{
    /// <summary>In the order of their making. They end after the runtime, whose last act may be a save.</summary>
    private readonly Stack<IDisposable> m_BackendParts = [];

    /// <summary>A session is kept for each backend, so that its token never goes to another.</summary>
    private string SessionFile =>
        Path.Combine(
            m_Options.DataDir,
            m_Options.Backend is { AbsoluteUri: var address }
                ? $"session-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)))[..12]}.json"
                : "session.json"
        );

    /// <summary>
    /// Needs BuildSettings in the runtime already, because ProvideServiceKeys may read them.
    /// </summary>
    private void ProvideBackend()
    {
        var scheduler = new FrameScheduler(
            m_Services.Time,
            (action, by) => Runtime.Post(action, by),
            Runtime.Frames.About,
            (delay, action, by) => Runtime.PostAfter(delay.TotalSeconds, action, by)
        );
        var sandbox = m_Services.Sandbox;
        // The sandbox must share the app's clock, which may be a ShiftedTime, and must have it
        // before the warm-up starts on another thread.
        sandbox?.Time = m_Services.Time;
        if (sandbox is not null && m_Services.Seed is null)
            Task.Run(sandbox.WarmUp);

        // Connect runs before the client is made, so the transport and any SandboxHost lie below
        // the client on the stack. The client therefore ends first, then its transport, then the
        // host.
        var client = Own(
            new BackendClient(Connect(sandbox, scheduler), scheduler, $"{m_Options.Edition}", SessionFile)
        );
        Runtime.Provide(client.Auth);
        Runtime.Provide(client.Database);
        Runtime.Provide<ICloudFunctions>(client);
        Runtime.Provide<IRemoteConfigService>(client);
        Runtime.Provide<IHttp>(client);
        // ProvidePhone looks for these controls to decide whether to offer the sandbox panel.
        if (sandbox is not null)
            Runtime.Provide(Own(new SandboxControls(sandbox, scheduler, client.Auth)));
        ProvideServiceKeys(sandbox);
    }

    /// <summary>The simulated ad network and store sign with the keys of the sandbox that believes them.</summary>
    private void ProvideServiceKeys(SandboxServer? sandbox)
    {
        var keys = Runtime.Provide(
            m_Services.PhoneKeys ?? sandbox?.Keys ?? ServiceKeys.OfClient(Runtime.Get<BuildSettings>())
        );
        if (keys.AdRewards.Length == 0 || keys.StoreReceipts.Length == 0)
            Log.Warning(
                "[Backend] The simulated ad network or store has no key, so the backend will believe neither videos nor "
                    + "top-ups: start the app with the keys that its sandbox printed."
            );
    }

    private ITransport Connect(SandboxServer? sandbox, FrameScheduler scheduler)
    {
        if (sandbox is not null && m_Services.Seed is not null)
        {
            // A null address tells those who ask that there is no server to reach over HTTP.
            Runtime.Provide<IBackendAddress>(new BackendAddress(null));
            var direct = new DirectTransport(sandbox, scheduler);
            return m_Services.WrapTransport?.Invoke(direct) ?? direct;
        }

        // Without a sandbox the address comes from the options; with one, it is wherever the new
        // host listens.
        var actual = sandbox is null ? m_Options.Backend : Own(new SandboxHost(sandbox)).Address;
        Log.Info($"[Backend] Using {actual?.GetLeftPart(UriPartial.Authority)}");
        return Own(new HttpTransport(Runtime.Provide<IBackendAddress>(new BackendAddress(actual)), scheduler));
    }

    /// <summary>
    /// Returns the part it was given, so that a call can wrap the expression that makes it.
    /// </summary>
    private T Own<T>(T part)
        where T : IDisposable
    {
        m_BackendParts.Push(part);
        return part;
    }

    private void DisposeBackend()
    {
        while (m_BackendParts.TryPop(out var part))
            part.Dispose();
    }
}
