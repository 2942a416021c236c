using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Pindrel.Sandbox;

/// <summary>Serves a sandbox over HTTP on the loopback interface, and lets time pass for it.</summary>
public sealed class SandboxHost : IDisposable
{
    private const string Limits = "/proc/self/limits";
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(10);

    private readonly Socket m_Socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly CancellationTokenSource m_Stopping = new();
    private readonly Task m_Running;

    /// <summary>Takes the port at once, so that requests wait there while the web server starts in the background.</summary>
    /// <param name="port">0 takes any free one.</param>
    /// <exception cref="SandboxException">The port is taken.</exception>
    public SandboxHost(SandboxServer server, int port = 0)
    {
        try
        {
            m_Socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            m_Socket.Listen();
        }
        catch (SocketException exception)
        {
            m_Socket.Dispose();
            throw new SandboxException($"the sandbox cannot listen on port {port}: {exception.Message}.");
        }

        Server = server;
        Address = new Uri($"http://{m_Socket.LocalEndPoint}");
        m_Running = Task.Run(Run);
    }

    public SandboxServer Server { get; }

    public Uri Address { get; }

    public void Dispose()
    {
        // Cancelling here would resume the server's work on this thread, which may be the UI's and is about to block.
        _ = m_Stopping.CancelAsync();
        if (!m_Running.Wait(StopTimeout))
            Server.Options.ReportFault(new TimeoutException("The web server did not stop."));
        m_Socket.Dispose();
    }

    private async Task Run()
    {
        try
        {
            await using var app = Build();
            await app.StartAsync();
            using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
            await using (m_Stopping.Token.Register(timer.Dispose))
            {
                while (await timer.WaitForNextTickAsync())
                    Server.Tick();
            }

            await app.StopAsync(m_Stopping.Token);
        }
        catch (OperationCanceledException)
        {
            // Connections that are still open are cut, not waited for.
        }
        catch (Exception exception)
        {
            Server.Options.ReportFault(exception);
        }
    }

    /// <summary>The process's own limit of open files, where the system says it.</summary>
    private static int? DescriptorLimit()
    {
        try
        {
            var fields = File.Exists(Limits)
                ? File.ReadLines(Limits)
                    .FirstOrDefault(line => line.StartsWith("Max open files", StringComparison.Ordinal))
                    ?.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                : null;
            return fields is [_, _, _, var soft, ..] && int.TryParse(soft, out var limit) ? limit : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private WebApplication Build()
    {
        // Each connection holds a file descriptor; the rest are for the data file, the app and the runtime.
        var connections = new Connections(
            Math.Max(8, Math.Min(Server.Options.MaxConnections, DescriptorLimit() / 2 ?? int.MaxValue))
        );
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => m_Socket)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, Address.Port, listen =>
                    listen.Use(next => connection => connections.Hold(connection, () => next(connection)))
                );
                kestrel.Limits.MaxRequestBodySize = SandboxServer.MaxBodyLength;
                kestrel.Limits.MaxConcurrentConnections = connections.Limit;
                kestrel.Limits.KeepAliveTimeout = Server.Options.IdleConnectionTimeout;
                // Nothing here upgrades a connection.
                kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
                kestrel.AddServerHeader = false;
            });
        var app = builder.Build();
        app.Run(new HttpAdapter(Server, connections, m_Stopping.Token).Serve);
        return app;
    }

    /// <summary>Leaves Ctrl+C and other signals to the program that owns the host.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
