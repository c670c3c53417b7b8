/*
 * Sends problem reports to the issue board over its web interface. FromSettings reads and checks
 * the player's settings and is the way to get an instance, since the constructor is private.
 * PostCard and AddAttachment are sequences: each builds a form, posts it through
 * BuildAuthenticatedWebRequest, waits without blocking the game and hands the finished call to
 * CheckWebRequestStatusAndDispose. That method stores the id from a good reply or logs a failure
 * with key and token blanked out.
 */
using System.Collections;
using System.Net;
using System.Text.Json;
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Game.Platform;

namespace Keyhole.Game.Services;

/// <summary>
/// The issue board the problem reports go to. Its key, token, board, lists and labels are the
/// player's own settings (environment or keyhole.config); the key and token are never logged.
/// </summary>
public sealed class TrelloPoster
{
    public const string TrelloBaseUrl = "https://api.trello.com/1";
    public const string CardPath = "/cards/";
    public const string CardBaseUrl = TrelloBaseUrl + CardPath;
    public const string CardUploadError = "Could not upload new card to Trello: ";
    public const string CardAttachmentError = "Could not add attachment to Trello card: ";

    public const string KeySetting = "trello_key";
    public const string TokenSetting = "trello_token";
    public const string BoardSetting = "trello_board";
    public const string ListsSetting = "trello_lists";
    public const string LabelsSetting = "trello_labels";
    public const string UrlSetting = "trello_url";

    /// <summary>What a reply is written over where it would show a secret.</summary>
    public const string Hidden = "***";

    /// <summary>
    /// Key and token are kept unescaped; they are escaped when the request address is built, so
    /// escaped text here would be escaped twice.
    /// </summary>
    public string key = "";
    public string token = "";
    public string boardId = "";
    public TrelloCardOption[] cardLists = [];
    public TrelloCardOption[] cardLabels = [];

    readonly World world;

    TrelloPoster(World world, string baseUrl)
    {
        this.world = world;
        BaseUrl = baseUrl;
    }

    /// <summary>The service's address, ending in its version path.</summary>
    public string BaseUrl { get; }

    /// <summary>
    /// Empty until a successful reply carries a string id; a failed or unreadable reply leaves the
    /// earlier value in place.
    /// </summary>
    public string LastCardId { get; private set; } = "";

    /// <summary>
    /// The board from the player's settings, or null with the reason in one line that names the
    /// settings, never their values. Lists and labels read "name:id;name:id" (a bare id names itself).
    /// </summary>
    public static TrelloPoster? FromSettings(World world, out string problem)
    {
        string? key = DesktopSettings.Get(world, KeySetting);
        string? token = DesktopSettings.Get(world, TokenSetting);
        TrelloCardOption[] lists = Options(DesktopSettings.Get(world, ListsSetting));
        // The missing settings are gathered before returning, so one message names them together.
        // Board and labels are not required.
        var missing = new List<string>();
        if (string.IsNullOrWhiteSpace(key)) missing.Add(KeySetting);
        if (string.IsNullOrWhiteSpace(token)) missing.Add(TokenSetting);
        if (lists.Length == 0) missing.Add(ListsSetting);
        if (missing.Count > 0)
        {
            problem = $"bug report off: {string.Join(", ", missing)} not set ({DesktopSettings.FileName} or {DesktopSettings.EnvironmentPrefix} variables)";
            return null;
        }
        // CardPath begins with a slash, so trailing slashes are cut here: a setting ending in
        // "/1/" gives "/1/cards/" and not "/1//cards/".
        string baseUrl = (DesktopSettings.Get(world, UrlSetting) is { Length: > 0 } url ? url : TrelloBaseUrl).TrimEnd('/');
        // Checked before an instance exists, because each request carries the key and token in its
        // address.
        if (!IsSafeAddress(baseUrl))
        {
            problem = $"bug report off: {UrlSetting} must be an https address (http only on this machine's loopback)";
            return null;
        }
        problem = "";
        return new TrelloPoster(world, baseUrl)
        {
            key = key!.Trim(),
            token = token!.Trim(),
            boardId = DesktopSettings.Get(world, BoardSetting) ?? "",
            cardLists = lists,
            cardLabels = Options(DesktopSettings.Get(world, LabelsSetting)),
        };
    }

    /// <summary>Posts one card; the reply's id becomes <see cref="LastCardId"/>, a failure is logged.</summary>
    public IEnumerator PostCard(TrelloCard card)
    {
        // A sequence body starts at its first step, so the card's fields and the game state are
        // read when the sequence begins to run, not when PostCard is called.
        HttpCall request = BuildAuthenticatedWebRequest(BaseUrl + CardPath, card.GetPostBody(world));
        yield return Wait.Until(() => request.IsDone);
        CheckWebRequestStatusAndDispose(request, CardUploadError);
    }

    /// <summary>Posts one file to a card that exists already.</summary>
    public IEnumerator AddAttachment(string cardId, byte[] attachment, string attachmentName)
    {
        var form = new HttpForm()
            .Add("name", attachmentName)
            .AddFile("file", attachment, attachmentName, "text/plain")
            .Add("mimeType", "text/plain");
        // Escaping keeps the id within one path segment, even if it holds a slash or a question
        // mark.
        HttpCall request = BuildAuthenticatedWebRequest(BaseUrl + CardPath + Uri.EscapeDataString(cardId) + "/attachments/", form);
        yield return Wait.Until(() => request.IsDone);
        CheckWebRequestStatusAndDispose(request, CardAttachmentError);
    }

    /// <summary>
    /// Appends its own "?", so the address passed in must not have a query yet; IsSafeAddress
    /// rejects a configured address that has one.
    /// </summary>
    public HttpCall BuildAuthenticatedWebRequest(string baseUrl, HttpForm postBody) =>
        HttpClientService.For(world).Post(baseUrl + "?key=" + Uri.EscapeDataString(key) + "&token=" + Uri.EscapeDataString(token), postBody);

    public void CheckWebRequestStatusAndDispose(HttpCall request, string errorMessage)
    {
        if (!request.Succeeded)
        {
            // The reply body is preferred since it can hold the board's own reason; the call's
            // error text serves when the body is empty.
            string reply = request.Text.Length > 0 ? request.Text : request.Error ?? "";
            world.Log.Error(errorMessage + Scrub(reply));
            return;
        }
        try
        {
            using JsonDocument reply = JsonDocument.Parse(request.Text);
            // Valid JSON that is not an object, or has no string id, is passed over silently; text
            // that is not JSON ends in the warning below.
            if (reply.RootElement.ValueKind == JsonValueKind.Object
                && reply.RootElement.TryGetProperty("id", out JsonElement id) && id.ValueKind == JsonValueKind.String)
                LastCardId = id.GetString()!;
        }
        catch (JsonException)
        {
            world.Log.Warning("bug report: the board's reply is not a card");
        }
    }

    /// <summary>
    /// Parses "Bugs:12;34;Odd:" into Bugs with id 12 and 34 with id 34; "Odd:" is dropped because
    /// its id is empty. Null or blank text gives an empty array.
    /// </summary>
    static TrelloCardOption[] Options(string? text)
    {
        var options = new List<TrelloCardOption>();
        foreach (string entry in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The last colon divides name from id, so a name may contain colons: "UI: menus:77"
            // has the name "UI: menus". Without a colon the index is -1 and the slice takes the
            // whole entry as id.
            int colon = entry.LastIndexOf(':');
            string id = entry[(colon + 1)..].Trim();
            if (id.Length > 0)
                options.Add(new TrelloCardOption(colon > 0 ? entry[..colon].Trim() : id, id));
        }
        return [.. options];
    }

    /// <summary>
    /// Accepts an absolute address without query or user info, over https to any host or over http
    /// to this machine alone.
    /// </summary>
    static bool IsSafeAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
            return false;
        if (uri.Scheme == Uri.UriSchemeHttps)
            return true;
        // IsLoopback covers names such as localhost; the second test parses the host as an IP
        // address, after removing the brackets that Uri puts round IPv6 hosts.
        return uri.Scheme == Uri.UriSchemeHttp
            && (uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out IPAddress? ip) && IPAddress.IsLoopback(ip)));
    }

    // A reply or a network error may quote the address it was sent to.
    string Scrub(string text)
    {
        // Request addresses hold the escaped forms, so both raw and escaped spellings are
        // replaced. Empty values are skipped because Replace throws on an empty search text.
        foreach (string secret in new[] { key, token, Uri.EscapeDataString(key), Uri.EscapeDataString(token) })
            if (secret.Length > 0)
                text = text.Replace(secret, Hidden, StringComparison.Ordinal);
        return text;
    }
}
