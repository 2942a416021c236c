/*
 * Stands in for the network with a table of answers by exact URL and records the requests it
 * receives. A test installs it in the running app, registers answers with Serve, and then loads
 * through the normal code.
 */
using System.Text;

namespace Pindrel.Tests;

/// <summary>Web servers that answer what a test tells them to, for the answers that the sandbox never gives.</summary>
internal sealed class ScriptedHttp : IHttp
{
    private readonly Dictionary<string, HttpAnswer> m_Answers = [];

    public List<(string Url, string? Body, string? Token)> Requests { get; } = [];

    /// <summary>
    /// Replaces the HTTP service of the current runtime, so the app must have been started first.
    /// </summary>
    public static ScriptedHttp Install() => (ScriptedHttp)Runtime.Current.Provide<IHttp>(new ScriptedHttp());

    /// <summary>
    /// Serving the same URL again replaces its earlier answer.
    /// </summary>
    public void Serve(string url, byte[] body, int status = 200) => m_Answers[url] = new HttpAnswer(status, body);

    public void Serve(string url, string body, int status = 200) => Serve(url, Encoding.UTF8.GetBytes(body), status);

    public void Get(string url, TimeSpan timeout, Action<HttpAnswer> done) => Answer(url, null, null, done);

    public void PostJson(
        string url,
        string json,
        string? bearerToken,
        Action<HttpAnswer> done,
        string? idempotencyKey = null
    ) => Answer(url, json, bearerToken, done);

    private void Answer(string url, string? body, string? token, Action<HttpAnswer> done)
    {
        Requests.Add((url, body, token));
        // The callback is posted, so it never runs inside the caller's own call. The answer is
        // looked up only then, and a URL without one gets status 0 and an empty body, like a
        // failed connection.
        Runtime.Current.Post(() => done(m_Answers.GetValueOrDefault(url) ?? new HttpAnswer(0, [], "No such host.")));
    }
}
