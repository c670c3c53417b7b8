namespace Keyhole.Engine.Platform;

/// <summary>One web request: running until it is answered, fails, times out or is cancelled.</summary>
public sealed class HttpCall
{
    private readonly object gate = new();
    private bool done;
    private int statusCode;
    private string? error;
    private string text = "";

    public HttpCall(string url) => Url = url;

    public string Url { get; }

    public bool IsDone
    {
        get { lock (gate) return done; }
    }

    /// <summary>The answer's status code; 0 while running or when no answer came.</summary>
    public int StatusCode
    {
        get { lock (gate) return statusCode; }
    }

    /// <summary>Null while running and after a success; else why the request failed.</summary>
    public string? Error
    {
        get { lock (gate) return error; }
    }

    public string Text
    {
        get { lock (gate) return text; }
    }

    /// <summary>Answered with a success status (200 to 299).</summary>
    public bool Succeeded
    {
        get { lock (gate) return done && error is null; }
    }

    /// <summary>Stops waiting for the answer; set by the service that runs the call.</summary>
    internal Action? OnCancel { get; set; }

    public void Cancel()
    {
        OnCancel?.Invoke();
        Fail("cancelled");
    }

    /// <summary>Records the answer; only the first completion counts.</summary>
    public void Complete(int status, string body)
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            statusCode = status;
            text = body;
            error = status is >= 200 and <= 299 ? null : $"HTTP {status}";
        }
    }

    public void Fail(string reason)
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            error = reason;
        }
    }
}
