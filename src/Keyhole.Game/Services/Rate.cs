using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Services;

/// <summary>
/// The invitation to rate the game, tested once at each level start: at the configured counts of
/// levels solved in this run, until the player has rated. On the level scene's main camera.
/// </summary>
public class Rate : Component
{
    public const string AlreadyRatedKey = "alreadyRated";
    public const string RateFrequencyError = "Greska pri parsovanju RATE frekvencije";
    public const string RateUsYesEvent = "rate_us_yes";
    public const string RateUsNoEvent = "rate_us_no";
    public const string CRateUsName = nameof(CRateUs);
    public const float RateEndWait = 0.1f;
    /// <summary>The game's store page; the desktop build has no store of its own.</summary>
    public const string StorePageUrl = "https://keyhole.example/store";

    static readonly int[] DefaultRateCounts = [3, 6];

    public string rateURL = "";
    public string rateUrlAndroid = StorePageUrl;
    public static int alreadyRated;
    public bool rateClicked;
    public SceneObject? ratePopUp;
    public Transform? starsHolder;
    public static int[] showRateOnLevels = [.. DefaultRateCounts];
    public static bool[] rateLevelsVisited = new bool[DefaultRateCounts.Length];

    static Rate() => ClassState.RegisterReset(() =>
    {
        alreadyRated = 0;
        showRateOnLevels = [.. DefaultRateCounts];
        rateLevelsVisited = new bool[DefaultRateCounts.Length];
    });

    protected override void Start()
    {
        rateURL = rateUrlAndroid;
        alreadyRated = World.Settings.HasKey(AlreadyRatedKey) ? World.Settings.GetInt(AlreadyRatedKey, 0) : 0;
        // The remotely chosen design takes the scene's place before its stars are wired.
        if (ConfigurePopUps.Instance is { } designs && ConfigurePopUps.rateUsDesign >= 0 && ConfigurePopUps.rateUsDesign < designs.RateUsDesigns.Length)
            ratePopUp = designs.RateUsDesigns[ConfigurePopUps.rateUsDesign];
        starsHolder = ratePopUp?.Transform.Find(RatePopUpLayout.StarsHolderPath);
        if (starsHolder != null)
        {
            for (int i = 0; i < starsHolder.ChildCount; i++)
            {
                SceneObject star = starsHolder.GetChild(i).SceneObject;
                Button button = star.GetComponent<Button>() ?? star.AddComponent<Button>();
                button.Feedback = PressFeedback.None;
                button.OnClick.AddListener(RateClicked);
            }
        }
        ratePopUp?.Transform.Find(RatePopUpLayout.ButtonNoThanksPath)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(NoThanks);
    }

    /// <summary>Opens the pop-up when this run's solved levels reach a count not offered yet; false otherwise.</summary>
    public bool TestAndShowRate()
    {
        if (alreadyRated != 0)
            return false;
        if (World.Scenes.ActiveSceneName != GameScene.Name)
            return false;
        for (int i = 0; i < showRateOnLevels.Length && i < rateLevelsVisited.Length; i++)
        {
            if (GameData.sessionRiddlesSolved == showRateOnLevels[i] && !rateLevelsVisited[i])
            {
                ShowRatePopUp();
                rateLevelsVisited[i] = true;
                return true;
            }
        }
        return false;
    }

    public void ShowRatePopUp()
    {
        if (ratePopUp != null)
            MenuManager.Instance?.ShowPopUpMenu(ratePopUp);
    }

    /// <summary>Any star is the same answer: the player rates.</summary>
    public void RateClicked()
    {
        if (rateClicked)
            return;
        alreadyRated = 1;
        StartSequence(CRateUsName);
        PopUpSounds.Click();
    }

    public void ButtonStarClicked(int starNo) => RateClicked();

    public void NoThanks()
    {
        PopUpSounds.Click();
        if (ratePopUp != null)
            MenuManager.Instance?.ClosePopUpMenu(ratePopUp);
        World.SendToMainCamera(GameScript.ShowNextPopUpAfterName, GameScript.RatePopUp);
        VarnockCMS.Instance?.LogFirebaseEvent(RateUsNoEvent);
    }

    /// <summary>Splits "3_6" into the counts; an empty text keeps the list, a non-number gives the defaults.</summary>
    public static void SetRateFrequency(string? frequency)
    {
        string[]? pieces = frequency?.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (pieces is { Length: 0 })
            return;
        int[] counts = new int[pieces?.Length ?? 0];
        bool read = pieces != null;
        for (int i = 0; read && i < counts.Length; i++)
            read = int.TryParse(pieces![i], NumberStyles.Integer, CultureInfo.InvariantCulture, out counts[i]);
        if (!read)
        {
            GameEngine.Current.Log.Info(RateFrequencyError);
            counts = [.. DefaultRateCounts];
        }
        showRateOnLevels = counts;
        rateLevelsVisited = new bool[counts.Length];
    }

    public static string GetRateFrequency()
    {
        string text = string.Join('_', showRateOnLevels);
        GameEngine.Current.Log.Info("freq " + text);
        return text;
    }

    IEnumerator CRateUs()
    {
        World.Settings.SetInt(AlreadyRatedKey, 1);
        World.Settings.Save();
        rateClicked = true;
        // An empty address opens nothing; the game still counts as rated.
        if (rateURL.Length > 0)
            World.App.OpenUrl(rateURL);
        if (ratePopUp != null)
            MenuManager.Instance?.ClosePopUpMenu(ratePopUp);
        World.SendToMainCamera(GameScript.ShowNextPopUpAfterName, GameScript.RatePopUp);
        VarnockCMS.Instance?.LogFirebaseEvent(RateUsYesEvent);
        yield return Wait.Seconds(RateEndWait);
    }
}
