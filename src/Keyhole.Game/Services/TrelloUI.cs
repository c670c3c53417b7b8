/*
 * Connects a scene's own controls to the issue board. Awake obtains a poster and fills the
 * dropdowns from its lists and labels; StartPostCard later uses the chosen indexes to look up ids
 * in the same arrays, then posts the card as a sequence. TakeScreenshot has to be called
 * beforehand for a picture to be attached. Controls are optional, and a missing one falls back to
 * empty text or the first entry.
 */
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Services;

/// <summary>
/// A reporting panel a scene can wire to its own controls: title, description, position, list,
/// label and an optional screenshot, posted as one card to the board of the player's settings.
/// </summary>
public class TrelloUI : Component
{
    public static readonly string[] TrelloCardPositions = ["top", "bottom"];

    public TrelloPoster? trelloPoster;
    public SceneObject? trelloCanvas;
    public SceneObject? reportPanel;
    public InputField? cardName;
    public InputField? cardDesc;
    public Dropdown? cardPosition;
    public Dropdown? cardList;
    public Dropdown? cardLabel;
    public Toggle? includeScreenshot;
    public ScreenPicture? screenshot;
    /// <summary>
    /// Set in Awake when a poster exists; it keeps StartPostCard from indexing an empty label
    /// array.
    /// </summary>
    public bool noLabels;

    protected override void Awake()
    {
        // A poster assigned before Awake is kept; otherwise one is made from the player's
        // settings.
        if (trelloPoster is null)
        {
            trelloPoster = TrelloPoster.FromSettings(World, out string problem);
            if (trelloPoster is null)
                World.Log.Info(problem);
        }
        // Positions are fixed text, so they are filled in even when no board is configured.
        if (cardPosition != null) Fill(cardPosition, TrelloCardPositions);
        if (trelloPoster is null)
            return;
        if (cardList != null) Fill(cardList, GetDropdownOptions(trelloPoster.cardLists));
        noLabels = trelloPoster.cardLabels.Length == 0;
        if (noLabels)
            cardLabel?.SceneObject.SetActive(false);
        else if (cardLabel != null)
            Fill(cardLabel, GetDropdownOptions(trelloPoster.cardLabels));
    }

    public void StartPostCard()
    {
        // An empty list array has to stop here: the upper bound below would be -1, and Clamp
        // throws when the maximum is below the minimum.
        if (trelloPoster is not { } poster || poster.cardLists.Length == 0)
            return;
        int list = Math.Clamp(cardList?.Value ?? 0, 0, poster.cardLists.Length - 1);
        string label = noLabels ? "" : poster.cardLabels[Math.Clamp(cardLabel?.Value ?? 0, 0, poster.cardLabels.Length - 1)].Id;
        string position = TrelloCardPositions[Math.Clamp(cardPosition?.Value ?? 0, 0, TrelloCardPositions.Length - 1)];
        // The picture is encoded only when the toggle exists and is on; a picture that was never
        // taken also gives null.
        byte[]? png = includeScreenshot != null && includeScreenshot.IsOn ? screenshot?.EncodePng() : null;
        var card = new TrelloCard(cardName?.Value ?? "", cardDesc?.Value ?? "", position, poster.cardLists[list].Id, label, png);
        StartSequence(poster.PostCard(card));
    }

    public void ToggleCanvas() => trelloCanvas?.SetActive(!trelloCanvas.ActiveSelf);

    public void ToggleCanvas(bool isEnabled) => trelloCanvas?.SetActive(isEnabled);

    public void TogglePanel() => reportPanel?.SetActive(!reportPanel.ActiveSelf);

    /// <summary>The screen as it is, unscaled; nothing where the host draws nothing.</summary>
    public void TakeScreenshot() => screenshot = World.GetService<IScreenCapture>()?.Capture();

    /// <summary>
    /// Empties the two text fields without raising their change handlers; dropdown choices, toggle
    /// and screenshot stay as they are.
    /// </summary>
    public void ResetUI()
    {
        cardName?.SetValueWithoutNotify("");
        cardDesc?.SetValueWithoutNotify("");
    }

    public static List<string> GetDropdownOptions(TrelloCardOption[] options)
    {
        var names = new List<string>(options.Length);
        foreach (TrelloCardOption option in options)
            names.Add(option.Name);
        return names;
    }

    /// <summary>
    /// Replaces the old entries and keeps the given order, since the selected index is later used
    /// on the source array. The refresh makes the control show the new entries.
    /// </summary>
    static void Fill(Dropdown dropdown, IEnumerable<string> options)
    {
        dropdown.Options.Clear();
        dropdown.Options.AddRange(options);
        dropdown.RefreshShownValue();
    }
}
