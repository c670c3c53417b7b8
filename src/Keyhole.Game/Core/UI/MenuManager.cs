/*
 * Runs the life of a pop-up from the canvas. Awake collects the pop-ups, and Start notes where the
 * standard ones sit in the list and hides them all. Each way of opening ends in ShowPopUpMenu,
 * which starts the Menu animation and may push a back-key entry; ClosePopUpMenu starts the closing
 * animation and removes the top entry. The two must stay paired, or the back-key stack no longer
 * fits what is on screen. A close can also lead to the next pop-up through
 * OpenNewMenuAfterClosing.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The scene's pop-ups, on the canvas object "Canvas": opens and closes them with their animation,
/// names the one opened last (<see cref="activeMenu"/>) and gives each the back-key entry that closes it.
/// </summary>
public class MenuManager : Component
{
    public enum StandardPopUps
    {
        Shop = 0,
        WatchVideo = 1,
        WatchVideoEnergy = 2,
    }

    public const string ClosePopUpMenuEscName = nameof(ClosePopUpMenuEsc);
    /// <summary>
    /// Has no parameter, so the back key sends it to the main camera after taking it off the stack.
    /// A handler that then calls ClosePopUpMenu must first restore it with KeepEntryOnTop.
    /// </summary>
    public const string AreYouSureEntry = "ButtonHomeYesClicked";
    public const float ReopenDelay = 0.4f;

    public static MenuManager? Instance;
    public static string activeMenu = "";
    public static bool bPopUpVisible;
    public static bool bFirstLoadMainScene = true;

    public SceneObject[] disabledObjects = [];
    public Dictionary<string, int> StandardPopUpsIndexes = new();
    public Menu? currentPopUpMenu;
    public string OpenNewMenuAfterClosing = "";

    static MenuManager() => ClassState.RegisterReset(() =>
    {
        Instance = null;
        activeMenu = "";
        bPopUpVisible = false;
        bFirstLoadMainScene = true;
    });

    protected override void Awake()
    {
        Instance = this;
        // A list that is already filled is kept; otherwise the holder's children are taken in
        // their order, which sets the positions used later.
        if (disabledObjects.Length == 0 && Transform.GetChild(PopUpShellLayout.PopUpsName) is { } holder)
        {
            disabledObjects = new SceneObject[holder.ChildCount];
            for (int i = 0; i < holder.ChildCount; i++)
                disabledObjects[i] = holder.GetChild(i).SceneObject;
        }
        BindCloseButton(PopUpShellLayout.MessageName);
        BindCloseButton(PopUpShellLayout.MessageAndImageName);
    }

    protected override void Start()
    {
        // These two are static and outlive the previous scene's manager, so its last values are
        // cleared here.
        activeMenu = "";
        bPopUpVisible = false;
        StandardPopUpsIndexes.Clear();
        for (int i = 0; i < disabledObjects.Length; i++)
        {
            // Keys are the enum names, because ShowStandardPopUpMenu looks them up with ToString.
            // If two names start with the shop prefix, at positions 1 and 4, the later one wins
            // and 4 is stored.
            string name = disabledObjects[i].Name;
            if (name == PopUpShellLayout.WatchVideoName)
                StandardPopUpsIndexes[nameof(StandardPopUps.WatchVideo)] = i;
            else if (name.StartsWith(PopUpShellLayout.ShopPrefix, StringComparison.Ordinal))
                StandardPopUpsIndexes[nameof(StandardPopUps.Shop)] = i;
            else if (name == PopUpShellLayout.WatchVideoEnergyName)
                StandardPopUpsIndexes[nameof(StandardPopUps.WatchVideoEnergy)] = i;
        }
        // Hidden directly rather than through ClosePopUpMenu, which would play a sound and take an
        // entry off the back-key stack.
        foreach (SceneObject popUp in disabledObjects)
            popUp.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A newer manager may have registered itself before this one is destroyed, and its
        // reference must survive.
        if (Instance == this)
            Instance = null;
    }

    public void ShowPopUpMenu(SceneObject menu)
    {
        // Must be active before OpenMenu, since a hidden pop-up plays no animation.
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.Name;
        bPopUpVisible = true;
        PopUpSounds.Show();
        // A null entry pushes nothing. Closing still removes one, so whoever shows such a pop-up
        // has to push an entry, or the one below is lost.
        if (EntryFor(menu.Name) is { } entry)
            EscapeButtonManager.AddEscapeButonFunction(entry);
    }

    /// <summary>
    /// Closes the pop-up and takes the top entry off the back-key stack, whichever pop-up pushed it;
    /// the name on top is emptied only when it is this pop-up's.
    /// </summary>
    public void ClosePopUpMenu(SceneObject menu)
    {
        // Only starts the animation; the object stays active until the animation's end event
        // reaches Menu.MenuClosed.
        menu.GetComponent<Menu>()?.CloseMenu();
        // With B opened over A, closing A leaves "B" as the active name.
        if (activeMenu == menu.Name)
            activeMenu = "";
        PopUpSounds.Hide();
        bPopUpVisible = false;
        EscapeButtonManager.RemoveTopEscapeButonFunction();
        if (OpenNewMenuAfterClosing.Length == 0)
            return;
        // Pop-ups are inactive while closed, so the search has to include hidden objects. The name
        // is emptied next, which makes the request good for one close only.
        SceneObject? next = World.FindIncludingHidden(OpenNewMenuAfterClosing);
        OpenNewMenuAfterClosing = "";
        if (next != null)
            StartSequence(CShowPopUpMenu(next));
    }

    /// <summary>Back-key receiver: closes the active pop-up of that name, if there is one.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        // The back key leaves this entry on the stack and relies on ClosePopUpMenu to remove it;
        // removing it here too would also cost the entry below.
        SceneObject? menu = World.Find(menuName);
        if (menu != null)
            ClosePopUpMenu(menu);
    }

    public void ShowStandardPopUpMenu(StandardPopUps popup)
    {
        // The index is a position, not an object, so a design swapped in at the same place is the
        // one shown. A kind that was not found in Start opens nothing.
        if (StandardPopUpsIndexes.TryGetValue(popup.ToString(), out int i) && i < disabledObjects.Length)
            ShowPopUpMenu(disabledObjects[i]);
    }

    public void ShowPopUpMessage(string messageText)
    {
        if (Transform.Find(PopUpShellLayout.MessagePath) is not { } popUp)
            return;
        // Without a text element the pop-up still opens, just with its text unchanged.
        if (popUp.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.TextMessageName)?.SceneObject.GetComponent<UIText>() is { } text)
            text.Value = messageText;
        ShowPopUpMenu(popUp.SceneObject);
    }

    public void ShowPopUpMessageAndImage(string messageText, Sprite? image)
    {
        if (Transform.Find(PopUpShellLayout.MessageAndImagePath) is not { } popUp)
            return;
        if (popUp.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.TextMessageName)?.SceneObject.GetComponent<UIText>() is { } text)
            text.Value = messageText;
        // A null image is assigned too, so the picture of an earlier message is not kept.
        if (popUp.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ImageName)?.SceneObject.GetComponent<UIImage>() is { } picture)
            picture.Sprite = image;
        ShowPopUpMenu(popUp.SceneObject);
    }

    public void EnableObject(SceneObject gameObject)
    {
        // Tests the object's own switch, so one that is on under a hidden parent is left alone and
        // stays unseen.
        if (!gameObject.ActiveSelf)
            gameObject.SetActive(true);
    }

    public void DisableObject(SceneObject gameObject)
    {
        if (gameObject.ActiveSelf)
            gameObject.SetActive(false);
    }

    public void btnClicked_PlaySound() => PopUpSounds.Click();

    IEnumerator CShowPopUpMenu(SceneObject menu)
    {
        // The closed pop-up's entry is gone well before the next one pushes its own, 0.4 s later.
        yield return Wait.Seconds(ReopenDelay);
        ShowPopUpMenu(menu);
    }

    // The daily reward's layouts take their own entry, which collects the reward.
    static string? EntryFor(string popUpName) => popUpName switch
    {
        PopUpShellLayout.AreYouSureName => AreYouSureEntry,
        PopUpShellLayout.PauseName => null,
        _ when popUpName.StartsWith(PopUpShellLayout.DailyRewardName, StringComparison.Ordinal) => null,
        _ => ClosePopUpMenuEscName + EscapeButtonManager.ParameterSeparator + popUpName,
    };

    // The message pop-ups belong to this manager, so their one button closes them here.
    void BindCloseButton(string popUpName)
    {
        // Looks under this canvas only; a scene without the pop-up or its button simply gets no
        // listener.
        Transform? popUp = Transform.Find(PopUpShellLayout.PopUpsName + "/" + popUpName);
        if (popUp?.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName)?.SceneObject.GetComponent<UIButton>() is { } ok)
            ok.OnClick.AddListener(() => ClosePopUpMenu(popUp.SceneObject));
    }
}
