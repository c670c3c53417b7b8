/*
 * Checks HTTP calls made through HttpClientService in two settings. The real service runs over
 * FakeHandler, which answers in place of the network, so its calls complete in real time and the
 * tests wait for them with Finish. The scripted service belongs to a HeadlessHost and moves only
 * when the host's clock is stepped, so those tests need no waiting. In both, a failure arrives as
 * text in call.Error and not as an exception.
 */
using System.Net;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class HttpTests
{
    /// <summary>
    /// Stands in for the network: the delegate decides each answer and receives the cancellation
    /// token, so it can hang until the service gives up.
    /// </summary>
    sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Counted atomically because a handler may be called from a thread other than the
            // test's.
            Interlocked.Increment(ref Requests);
            return answer(request, cancel);
        }
    }

    /// <summary>
    /// Polls until a background call is done and returns the same call, so it can wrap a Get. The
    /// 20 seconds only limit a broken run; a passing call returns as soon as it completes.
    /// </summary>
    static HttpCall Finish(HttpCall call)
    {
        Assert.True(SpinWait.SpinUntil(() => call.IsDone, TimeSpan.FromSeconds(20)), "the call never completed");
        return call;
    }

    public static TheoryData<string, string?, string> RealOutcomes => new()
    {
        { "answer", null, "hello" },
        { "404", "HTTP 404", "gone" },
        { "refused", "connection refused", "" },
        { "hang", HttpClientService.TimedOut, "" },
    };

    [Theory]
    [MemberData(nameof(RealOutcomes))]
    public void RealServiceReportsAnswersFailuresAndTimeouts(string kind, string? error, string text)
    {
        // The hanging case waits until the token is cancelled. Its continuation then returns a
        // response instead of throwing, and the call must still report TimedOut.
        var handler = new FakeHandler(async (_, cancel) => kind switch
        {
            "answer" => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("hello") },
            "404" => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("gone") },
            "refused" => throw new HttpRequestException("connection refused"),
            _ => await Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => new HttpResponseMessage()),
        });
        // The short limit keeps the "hang" row fast, since that row has to wait it out in full.
        using var http = new HttpClientService(TimeSpan.FromMilliseconds(200), handler);

        var call = Finish(http.Get("https://example.invalid/page"));

        Assert.Equal((error, text, error == null), (call.Error, call.Text, call.Succeeded));
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public void RealServiceFailsAnAnswerBiggerThanItsBound(int bodyBytes, bool read)
    {
        // Each 'a' is one byte in UTF-8, so the string length equals the body size: 64 just fits
        // the bound and 65 is one too many.
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(new string('a', bodyBytes)) }));
        using var http = new HttpClientService(handler: handler, maxBodyBytes: 64);

        var call = Finish(http.Get("https://example.invalid/page"));

        // An answer over the bound leaves no partial text; its length reads 0.
        Assert.Equal((read, read ? bodyBytes : 0), (call.Succeeded, call.Text.Length));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://host/x")]
    [InlineData("not an address")]
    public void RealServiceSendsNothingButWebAddresses(string url)
    {
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)));
        using var http = new HttpClientService(handler: handler);

        // There is no Finish here on purpose: a refused address must be done when Get returns,
        // with the handler never called.
        var call = http.Get(url);

        Assert.Equal((true, "not an http or https address", 0), (call.IsDone, call.Error, handler.Requests));
    }

    [Fact]
    public void CancelledCallStopsTheRequest()
    {
        var handler = new FakeHandler(async (_, cancel) =>
        {
            await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage();
        });
        using var http = new HttpClientService(handler: handler);
        var call = http.Get("https://example.invalid/");

        call.Cancel();

        // Cancel may take effect in the background, so the call is awaited before its error is
        // read.
        Assert.Equal((true, "cancelled"), (Finish(call).IsDone, call.Error));
    }

    // Script line, seconds stepped, done, error.
    [Theory]
    [InlineData("answer 0", 0.0, true, null)]
    [InlineData("answer 2", 1.0, false, null)]
    [InlineData("answer 2", 2.1, true, null)]
    [InlineData("status 503", 0.0, true, "HTTP 503")]
    [InlineData("fail 1", 1.1, true, "no route to host")]
    [InlineData("hang", 9.0, false, null)]
    [InlineData("hang", 10.1, true, HttpClientService.TimedOut)]
    [InlineData("none", 0.0, true, "no scripted answer")]
    public void ScriptedServiceAnswersDelaysFailsAndTimesOutOnTheHostClock(string line, double seconds, bool done, string? error)
    {
        using var host = new HeadlessHost();
        string[] words = line.Split(' ');
        // "none" matches no case, which leaves the host without a script for the address.
        switch (words[0])
        {
            case "answer": host.Http.Answer("https://probe/", "ok", afterSeconds: double.Parse(words[1])); break;
            case "status": host.Http.Answer("https://probe/", status: int.Parse(words[1])); break;
            case "fail": host.Http.Fail("https://probe/", "no route to host", double.Parse(words[1])); break;
            case "hang": host.Http.Hang("https://probe/"); break;
        }

        var call = HttpClientService.For(host.World).Get("https://probe/page");
        // Rows with 0 seconds take no step, so their calls must be complete straight after Get.
        // The two "hang" rows place the time limit between 9.0 and 10.1 seconds of host time.
        if (seconds > 0) host.StepSeconds(seconds);

        Assert.Equal((done, error), (call.IsDone, call.Error));
        // The request is recorded whatever its outcome, even when no answer was scripted.
        Assert.Equal(["https://probe/page"], host.Http.Requests);
    }
}
