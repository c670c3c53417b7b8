namespace Keyhole.Engine.Platform;

/// <summary>The real web requests, on one shared <see cref="HttpClient"/> with a timeout.</summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const string TimedOut = "timed out";

    /// <summary>Largest answer body read; a bigger one fails the call instead of filling memory.</summary>
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    private readonly HttpClient client;

    public HttpClientService(TimeSpan? timeout = null, HttpMessageHandler? handler = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = timeout ?? DefaultTimeout;
        client.MaxResponseContentBufferSize = maxBodyBytes;
    }

    /// <summary>The engine's service: the one registered (the headless host scripts one), else a real one.</summary>
    public static IHttpService For(World world) => world.GetOrCreateService<IHttpService>(_ => new HttpClientService());

    public HttpCall Get(string url)
    {
        var call = new HttpCall(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            call.Fail("not an http or https address");
            return call;
        }
        var cancel = new CancellationTokenSource();
        call.OnCancel = cancel.Cancel;
        _ = Run(call, uri, cancel);
        return call;
    }

    public void Dispose() => client.Dispose();

    private async Task Run(HttpCall call, Uri uri, CancellationTokenSource cancel)
    {
        try
        {
            using HttpResponseMessage answer = await client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            string body = await answer.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            call.Complete((int)answer.StatusCode, body);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            call.Fail(TimedOut);
        }
        catch (OperationCanceledException)
        {
            call.Fail("cancelled");
        }
        catch (HttpRequestException ex)
        {
            call.Fail(ex.Message);
        }
        finally
        {
            call.OnCancel = null;
            cancel.Dispose();
        }
    }
}
