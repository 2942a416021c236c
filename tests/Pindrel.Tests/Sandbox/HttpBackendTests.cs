/*
 * Runs BackendContract with its rig set to HTTP, and adds what matters only there: a listener that
 * outlives a server restart, and requests that come from foreign pages.
 */
using System.Net;

namespace Pindrel.Tests;

public sealed class HttpBackendTests() : BackendContract(overHttp: true)
{
    // On the UI thread, where the app stops the server too.
    [AvaloniaFact]
    public void AListenerCatchesUpAfterTheServerRestarts()
    {
        var client = Rig.Guest();
        var path = $"{Home(client)}/data/coins";
        string? coins = null;
        client.Database.ListenToValue(path, change => coins = change.Json);
        // The first value must have come before the restart, so that the listener is known to be
        // connected.
        Rig.Until(() => coins is not null);

        Rig.RestartServer(meanwhile: world => world.Tree.Set(path, 77));

        Rig.Until(() => coins == "77");
    }

    [Theory]
    [InlineData("Origin", "https://elsewhere.example")]
    [InlineData("Origin", "http://127.0.0.1:1")]
    [InlineData("Host", "rebound.example")]
    [InlineData("Sec-Fetch-Site", "cross-site")]
    public async Task AForeignPageIsTurnedAway(string header, string value)
    {
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Rig.Address };
        var cancel = TestContext.Current.CancellationToken;
        // The same request succeeds without the header, so the 403 below is due to the header
        // alone.
        Assert.Contains($"{Rig.Address}pictures/", await browser.GetStringAsync("/steam/sign-in", cancel));

        browser.DefaultRequestHeaders.Add(header, value);

        Assert.Equal(HttpStatusCode.Forbidden, (await browser.GetAsync("/steam/sign-in", cancel)).StatusCode);
    }
}
