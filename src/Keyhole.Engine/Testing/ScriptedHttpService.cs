using Keyhole.Engine.Platform;

namespace Keyhole.Engine.Testing;

/// <summary>
/// Web requests answered by a script, on the host's clock: answer, delay, fail or never answer
/// (the call then times out as a real one would). Every requested address is recorded.
/// </summary>
public sealed class ScriptedHttpService : IHttpService
{
    private readonly record struct Reply(int Status, string Text, string? Error, double AfterSeconds, bool Hangs);

    private readonly Func<double> now;
    private readonly List<(string Prefix, Reply Reply)> script = new();
    private readonly List<(HttpCall Call, double Due, Reply Reply)> running = new();
    private readonly List<string> requests = new();
    private readonly List<(string, HttpForm)> posts = new();

    public ScriptedHttpService(Func<double> now) => this.now = now;

    /// <summary>Seconds after which an unanswered call fails with "timed out".</summary>
    public double TimeoutSeconds { get; set; } = HttpClientService.DefaultTimeout.TotalSeconds;

    public IReadOnlyList<string> Requests => requests;

    /// <summary>Every posted form with its address, in order.</summary>
    public IReadOnlyList<(string Url, HttpForm Form)> Posts => posts;

    /// <summary>Calls to addresses starting with the prefix are answered after the delay.</summary>
    public ScriptedHttpService Answer(string urlPrefix, string text = "", int status = 200, double afterSeconds = 0) =>
        Add(urlPrefix, new Reply(status, text, null, afterSeconds, false));

    public ScriptedHttpService Fail(string urlPrefix, string error, double afterSeconds = 0) =>
        Add(urlPrefix, new Reply(0, "", error, afterSeconds, false));

    /// <summary>Calls to the prefix never answer; they time out.</summary>
    public ScriptedHttpService Hang(string urlPrefix) => Add(urlPrefix, new Reply(0, "", null, 0, true));

    /// <summary>An address no line of the script matches fails at once, as an unreachable host would.</summary>
    public HttpCall Get(string url)
    {
        requests.Add(url);
        return Start(url);
    }

    /// <summary>Answered by the same script as <see cref="Get"/>; the form is kept in <see cref="Posts"/>.</summary>
    public HttpCall Post(string url, HttpForm form)
    {
        requests.Add(url);
        posts.Add((url, form));
        return Start(url);
    }

    private HttpCall Start(string url)
    {
        var call = new HttpCall(url);
        Reply reply = new(0, "", "no scripted answer", 0, false);
        for (int i = script.Count - 1; i >= 0; i--)
            if (url.StartsWith(script[i].Prefix, StringComparison.Ordinal)) { reply = script[i].Reply; break; }
        running.Add((call, now() + (reply.Hangs ? TimeoutSeconds : reply.AfterSeconds), reply));
        Update();
        return call;
    }

    /// <summary>Completes the calls whose time has come; the host calls it before every frame.</summary>
    public void Update()
    {
        double t = now();
        for (int i = running.Count - 1; i >= 0; i--)
        {
            (HttpCall call, double due, Reply reply) = running[i];
            if (call.IsDone) { running.RemoveAt(i); continue; }
            if (t < due) continue;
            running.RemoveAt(i);
            if (reply.Hangs) call.Fail(HttpClientService.TimedOut);
            else if (reply.Error is not null) call.Fail(reply.Error);
            else call.Complete(reply.Status, reply.Text);
        }
    }

    private ScriptedHttpService Add(string prefix, Reply reply)
    {
        script.Add((prefix, reply));
        return this;
    }
}
