/*
 * Checks the bug report from its field rules to the card that reaches the board. Each pop-up test
 * builds a settings dictionary with Board, opens the report through BugReportRig, types into both
 * fields and sends. Tests of the wire format and of replies use a LoopbackBoard with a real HTTP
 * client; the others read what the host's own HTTP service recorded. The tests that involve
 * replies or a board not set up end by searching the log for the key and token.
 */
using System.Web;
using Keyhole.Engine;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// the rig reads static state such as MenuManager.activeMenu.
/// </summary>
[Collection(GameStateCollection.Name)]
public class BugReportTests
{
    // Secrets with characters that would change the address if they were not escaped.
    const string Key = "k3y&token=stolen";
    /// <summary>
    /// Sent raw, the "+" would be read back as a blank and the "#" would cut the query off.
    /// </summary>
    const string Token = "t0k/en+#x";

    /// <summary>
    /// Lists and labels are name:id pairs parted by semicolons. The tests expect the first list
    /// (list0) and the second label (lab1) to be used, so the order of the pairs matters.
    /// </summary>
    static Dictionary<string, string> Board(string url, string labels = "Bug:lab0;Game report:lab1") => new()
    {
        [TrelloPoster.KeySetting] = Key,
        [TrelloPoster.TokenSetting] = Token,
        [TrelloPoster.ListsSetting] = "Inbox:list0;Later:list1",
        [TrelloPoster.LabelsSetting] = labels,
        [TrelloPoster.UrlSetting] = url,
    };

    /// <summary>
    /// Blanks are forgiven at the ends but not inside. A last domain label of one letter is refused
    /// even after a good one (mail.com.x), a plus sign is refused, and an underscore in the domain
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("player@mail.com", true)]
    [InlineData("first.last-name_2@sub-domain.example.co.uk", true)]
    [InlineData("  player@mail.com \t", true)]
    [InlineData("player@mail.c", false)]
    [InlineData("player@mail", false)]
    [InlineData("player@mail.com.x", false)]
    [InlineData("play+er@mail.com", false)]
    [InlineData("player@ma.il.com", true)]
    [InlineData("player@m_a.com", true)]
    [InlineData("player@.com", false)]
    [InlineData("@mail.com", false)]
    [InlineData("pla yer@mail.com", false)]
    [InlineData("*", false)]
    [InlineData("", false)]
    public void EMailIsJudgedByItsPatternWithoutSurroundingBlanks(string value, bool valid) =>
        Assert.Equal(valid, TrelloReportBug.IsValidEMail(value));

    /// <summary>
    /// The third case is 3 blanks, 3 digits and 4 blanks, exactly 10 characters: surrounding blanks
    /// count here, unlike in the e-mail address.
    /// </summary>
    [Theory]
    [InlineData("123456789", false)]
    [InlineData("1234567890", true)]
    [InlineData("   456    ", true)]
    [InlineData("*", false)]
    public void MessageNeedsTenCharacters(string value, bool valid) =>
        Assert.Equal(valid, TrelloReportBug.IsValidMessage(value));

    [Fact]
    public void SendLightsOnlyWhileBothFieldsAreValid()
    {
        using var rig = new BugReportRig(Board("https://board.example/1"));
        rig.Open();
        // Both fields open holding "*", which both validators refuse, so the button starts dimmed.
        Assert.Equal(("*", "*"), (rig.EMail.Value, rig.Message.Value));
        Assert.Equal(0.7f, rig.SendGroup.Alpha);
        Assert.False(rig.SendButton.Interactable);

        rig.Type(rig.EMail, "player@mail.com");
        Assert.False(rig.SendButton.Interactable);
        rig.Type(rig.Message, "The door does not open");
        Assert.Equal(1f, rig.SendGroup.Alpha);
        Assert.True(rig.SendButton.Interactable);
        Assert.Equal(BugReportLayout.NormalColor, rig.Bug.txtEMailTextF!.Color);

        // Nine characters, one below the limit, so a button that was already lit has to go dark
        // again.
        rig.Type(rig.Message, "too short");
        Assert.Equal(0.7f, rig.SendGroup.Alpha);
        Assert.False(rig.SendButton.Interactable);
        Assert.Equal(BugReportLayout.WarningColor, rig.Bug.txtMessageTextF!.Color);
        // A click on the dimmed button must not post anything.
        rig.Send();
        Assert.Empty(rig.Host.Http.Posts);
    }

    [Fact]
    public void ReportReachesTheBoardAsOneMultipartCard()
    {
        using var board = new LoopbackBoard();
        using var rig = new BugReportRig(Board(board.BaseUrl), realHttp: true);
        rig.Open();
        // The one picture is taken while the report opens, after settings has been hidden, so the
        // pop-up does not cover the game in it.
        Assert.Equal(1, rig.Screen.Captures);
        Assert.False(rig.Screen.SettingsShownAtCapture);
        rig.Type(rig.EMail, "player@mail.com");
        rig.Type(rig.Message, "The door does not open");
        // Taken from the game's clock just before sending. The file name is later compared only
        // down to the minute, as the seconds may move on while frames are stepped.
        DateTime sentAt = rig.Host.World.App.LocalNow;
        rig.Send();
        // The report closes without waiting for the board's answer.
        Assert.False(rig.Host.Get(BugReportRig.Report).ActiveSelf);

        LoopbackBoard.Received request = board.Request;
        Assert.Equal(("POST", "/1/cards/", false), (request.Method, request.Path, request.Chunked));
        var query = HttpUtility.ParseQueryString(request.Query);
        // An unescaped key would bring in a token parameter of its own, "stolen", and change the
        // value read back here.
        Assert.Equal((Key, Token, 2), (query["key"], query["token"], query.Count));
        Assert.Equal(["name", "desc", "pos", "idList", "idLabels", "fileSource"], request.Parts.Select(p => p.Name));
        // Parts 1 and 5, the description and the picture, are left out here and checked separately
        // below.
        Assert.Equal(["player@mail.com", "top", "list0", "lab1"], new[] { 0, 2, 3, 4 }.Select(i => request.Parts[i].Text));
        string desc = request.Parts[1].Text;
        Assert.StartsWith("###Summary\nThe door does not open\n###Game State\n\n Version: ", desc);
        Assert.Contains("\n Coins:", desc);
        Assert.Contains("\n###Settings\nScreen Resolution: ", desc);
        Assert.Contains("\n###System Info\nOS: ", desc);

        LoopbackBoard.Part file = request.Parts[5];
        Assert.Equal("image/png", file.ContentType);
        Assert.Matches(@"^screenshot_\d{4}-\d{2}-\d{2}_\d{2}\.\d{2}\.\d{2}\.png$", file.FileName);
        Assert.StartsWith("screenshot_" + sentAt.ToString("yyyy-MM-dd_HH.mm", System.Globalization.CultureInfo.InvariantCulture), file.FileName);
        (int width, int height, byte[] pixels) = LoopbackBoard.DecodePng(file.Body);
        // The 1080 x 1920 capture is divided by 2.4 on both sides: 1080 / 2.4 = 450 and 1920 / 2.4
        // = 800, so the proportions are kept.
        Assert.Equal((450, 800), (width, height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, pixels[^4..]);

        // The request is recorded before the reply is written, so the card id may come later and
        // has to be waited for in real time.
        Assert.True(rig.StepUntilAnswered(() => rig.Bug.trelloPoster!.LastCardId.Length > 0), "the board's card id was not kept");
        Assert.Equal("card-42", rig.Bug.trelloPoster!.LastCardId);
        AssertNoSecretLogged(rig.Host.Log);
    }

    /// <summary>
    /// The 401 reply repeats both secrets, so logging it word for word would fail the test. The 200
    /// reply is no card: it logs no upload error, yet must leave the card id empty.
    /// </summary>
    [Theory]
    [InlineData(401, "invalid token " + Token + " for key " + Key, true)]
    [InlineData(500, "", true)]
    [InlineData(200, "<html>not a card</html>", false)]
    public void AFailedOrOddReplyKeepsNoCardAndLogsNoSecret(int status, string reply, bool error)
    {
        using var board = new LoopbackBoard(status, reply);
        using var rig = new BugReportRig(Board(board.BaseUrl), realHttp: true);
        rig.Open();
        rig.Type(rig.EMail, "player@mail.com");
        rig.Type(rig.Message, "The door does not open");
        rig.Send();
        _ = board.Request;
        // Either line ends the wait, because the 200 case shows up only through its quoted reply
        // text.
        Assert.True(rig.StepUntilAnswered(() => rig.Host.Log.Lines.Any(l => l.Contains(TrelloPoster.CardUploadError) || l.Contains("not a card"))),
            "the reply was never judged");
        Assert.Equal("", rig.Bug.trelloPoster!.LastCardId);
        Assert.Equal(error, rig.Host.Log.Lines.Any(l => l.Contains(TrelloPoster.CardUploadError)));
        AssertNoSecretLogged(rig.Host.Log);
    }

    /// <summary>
    /// The value " ; " contains a separator but no list. Plain http is refused for a named host,
    /// though the loopback tests send over it, and ftp is refused even on loopback.
    /// </summary>
    [Theory]
    [InlineData(TrelloPoster.KeySetting, "", "trello_key")]
    [InlineData(TrelloPoster.TokenSetting, "", "trello_token")]
    [InlineData(TrelloPoster.ListsSetting, " ; ", "trello_lists")]
    [InlineData(TrelloPoster.UrlSetting, "http://board.example/1", "https")]
    [InlineData(TrelloPoster.UrlSetting, "ftp://127.0.0.1/1", "https")]
    public void ABoardNotSetUpSendsNothingAndTheButtonSaysSo(string setting, string value, string named)
    {
        Dictionary<string, string> board = Board("https://board.example/1");
        board[setting] = value;
        using var rig = new BugReportRig(board);
        rig.Open();
        Assert.Equal(TrelloReportBug.OffText, rig.SendLabel);
        rig.Type(rig.EMail, "player@mail.com");
        rig.Type(rig.Message, "The door does not open");
        Assert.False(rig.SendButton.Interactable);
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse.
        rig.Bug.ButtonReportBugClicked();
        rig.Host.Step(5);
        Assert.Empty(rig.Host.Http.Requests);
        // Exactly one such line is allowed, although the report was both opened and asked to send.
        string off = Assert.Single(rig.Host.Log.Lines, l => l.Contains("bug report off"));
        Assert.Contains(named, off);
        AssertNoSecretLogged(rig.Host.Log);
    }

    /// <summary>
    /// With fewer than two labels the form has no idLabels field at all, which is what null stands
    /// for; with three, the second is still the one sent.
    /// </summary>
    [Theory]
    [InlineData("Game report:lab1", null)]
    [InlineData("", null)]
    [InlineData("Bug:lab0;Game report:lab1;Later:lab2", "lab1")]
    public void TheSecondLabelGoesWithTheCardWhenTheBoardHasOne(string labels, string? sent)
    {
        using var rig = new BugReportRig(Board("https://board.example/1", labels));
        rig.Host.Http.Answer("https://board.example/1/cards/", "{\"id\":\"c1\"}");
        rig.Open();
        rig.Type(rig.EMail, "player@mail.com");
        rig.Type(rig.Message, "The door does not open");
        rig.Send();
        (string url, Keyhole.Engine.Platform.HttpForm form) = Assert.Single(rig.Host.Http.Posts);
        Assert.StartsWith("https://board.example/1/cards/?key=", url);
        Assert.Equal(sent, form.Field("idLabels")?.Value);
        Assert.True(rig.Host.StepUntil(() => rig.Bug.trelloPoster!.LastCardId == "c1", 2));
    }

    /// <summary>
    /// Looks for both the raw and the escaped form, for example k3y%26token%3Dstolen, while "?key="
    /// catches a logged request address.
    /// </summary>
    static void AssertNoSecretLogged(Log log)
    {
        foreach (string line in log.Lines)
            foreach (string secret in new[] { Key, Token, Uri.EscapeDataString(Key), Uri.EscapeDataString(Token), "?key=" })
                Assert.DoesNotContain(secret, line);
    }
}
