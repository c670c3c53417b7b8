namespace Keyhole.Engine.Platform;

/// <summary>
/// Web requests for the game. A call is started here and completes on a later frame; the game
/// polls <see cref="HttpCall.IsDone"/> from a timed sequence and never blocks the frame.
/// </summary>
public interface IHttpService
{
    HttpCall Get(string url);

    /// <summary>Posts the form as multipart form data with a known length (no chunked transfer).</summary>
    HttpCall Post(string url, HttpForm form);
}
