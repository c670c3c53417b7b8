/*
 * Starts GET and multipart POST requests on one HttpClient and returns an HttpCall without waiting
 * for the answer. Get and Post both go through Start, which checks the address and launches Run.
 * Run builds and sends the message, reads the body as text and settles the call through Complete
 * or Fail, so callers watch the call instead of awaiting a task.
 */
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
        // HttpClient takes ownership of the handler, so Dispose disposes it too.
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = timeout ?? DefaultTimeout;
        // A body over this limit raises HttpRequestException, which Run turns into a failed call.
        client.MaxResponseContentBufferSize = maxBodyBytes;
    }

    /// <summary>The engine's service: the one registered (the headless host scripts one), else a real one.</summary>
    public static IHttpService For(World world) => world.GetOrCreateService<IHttpService>(_ => new HttpClientService());

    public HttpCall Get(string url) => Start(url, null);

    public HttpCall Post(string url, HttpForm form) => Start(url, form);

    public void Dispose() => client.Dispose();

    private HttpCall Start(string url, HttpForm? form)
    {
        var call = new HttpCall(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            call.Fail("not an http or https address");
            return call;
        }
        var cancel = new CancellationTokenSource();
        // Set before Run starts: Run may finish synchronously and clears OnCancel at its end, so
        // setting it later could leave a delegate to a disposed source.
        call.OnCancel = cancel.Cancel;
        _ = Run(call, uri, form, cancel);
        return call;
    }

    private static HttpRequestMessage Request(Uri uri, HttpForm? form)
    {
        if (form is null) return new HttpRequestMessage(HttpMethod.Get, uri);
        var content = new MultipartFormDataContent();
        foreach (HttpFormField f in form.Fields)
        {
            if (f.Content is null)
            {
                // A null value is sent as an empty text, so the field still appears in the form.
                content.Add(new StringContent(f.Value ?? ""), f.Name);
                continue;
            }
            var file = new ByteArrayContent(f.Content);
            file.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(f.ContentType ?? "application/octet-stream");
            content.Add(file, f.Name, f.FileName ?? f.Name);
        }
        var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        request.Headers.TransferEncodingChunked = false;
        return request;
    }

    private async Task Run(HttpCall call, Uri uri, HttpForm? form, CancellationTokenSource cancel)
    {
        try
        {
            using HttpRequestMessage request = Request(uri, form);
            // Buffering the whole body first fixes its length before the headers go out.
            if (request.Content is { } body)
                await body.LoadIntoBufferAsync(cancel.Token).ConfigureAwait(false);
            using HttpResponseMessage answer = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            string text = await answer.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            // Any status completes the call, 404 and 500 included; Fail is for requests that got
            // no usable answer.
            call.Complete((int)answer.StatusCode, text);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // HttpClient reports its timeout as a cancellation too; the call's own token, still
            // unset, tells the two apart.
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
            // Cleared before the source is disposed, since Cancel on a disposed source throws.
            call.OnCancel = null;
            cancel.Dispose();
        }
    }
}
