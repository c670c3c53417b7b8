/*
 * Plays a small paper riddle from drawer to hint steps. Build lays out the scene and puts this
 * controller on the main camera; Awake then binds the drawer and Start writes the riddle into the
 * shared RiddlesManager and the paper. A sequence switches the hints on separately, once prices
 * are there or time is up. Tapping the drawer creates the crumpled paper and hands it to the paper
 * riddle, which happens a single time.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// The paper test scene's controller, in the level controller's place: the drawer hands the
/// paper over (step "H1"), opening the paper reports "H2", the opened paper shows a number
/// sequence, and the tutorial pointer shows the hints.
/// </summary>
public class TestPaper : Component
{
    public const string SceneName = "TestPaper";
    public const string SampleTranslation = NumberSequence.TranslationPrefix + "_1";
    /// <summary>
    /// The sequence doubles at each step, so the value after 16 is 32, the last part of the data.
    /// </summary>
    public const string SampleData = "NS1;2, 4, 8, 16, ?;32";

    /// <summary>The scene, opened first or from another developer scene.</summary>
    public static void Build(Scene scene)
    {
        // The kept objects are created only if no GameData object exists, hidden ones included, so
        // arriving from another developer scene does not make a second set.
        if (scene.World.FindIncludingHidden(GameData.ObjectName) == null)
            Core.Scenes.BootObjects.Create(scene);
        Core.UI.PopUpShell.Build(TestPaperLayout.Build(scene));
        // The camera exists only after the layout has been built, so this lookup must stay below
        // it.
        SceneObject camera = scene.World.Find(MainCameraName)!;
        camera.AddComponent<ShopAndTrade>();
        camera.AddComponent<TestPaper>();
    }

    const float PricesWait = 3;
    const string MainCameraName = "Main Camera";

    Transform? props;
    bool handedOver;

    protected override void Awake()
    {
        GameData.LoadConfig_PPrefs();
        props = World.Find(TestPaperLayout.PropsName)!.Transform;
        props.GetChild(TestPaperLayout.DrawerName)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(OpenDrawer);
    }

    protected override IEnumerator? OnStartSequence() => ShowHintsWithPrices();

    IEnumerator ShowHintsWithPrices()
    {
        // The limit is compared with the world's clock itself, not with the time since this wait
        // began: if the clock already reads 5, the hints come on without waiting for prices.
        yield return Wait.Until(() => ShopAndTrade.HelpCostDictionary.Count > 0 || World.Time.Time > PricesWait);
        // The layout leaves the hints switched off, so the search has to include hidden objects.
        World.FindIncludingHidden(HelpRiddleRoom.ObjectName)!.SetActive(true);
    }

    protected override void Start()
    {
        RiddlesManager riddles = RiddlesManager.Instance!;
        riddles.riddleType = PaperRidleScript.RiddleType;
        riddles.riddleTranslation = SampleTranslation;
        riddles.riddleData = SampleData;
        // SetRiddleText takes no arguments, so the type, translation and data are set first; the
        // question is read back from the manager afterwards.
        new NumberSequence().SetRiddleText();
        PaperRidleScript paper = World.FindIncludingHidden(PaperRidleScript.ObjectName)!.GetComponent<PaperRidleScript>()!;
        paper.animRiddlePaper!.Transform.Find(PaperRiddleLayout.QuestionPath)!.SceneObject.GetComponent<Text>()!.Value = riddles.riddleQuestion ?? "";
        paper.helpRiddleRoomAction = "H2";
    }

    void OpenDrawer()
    {
        // Later taps on the drawer end here, so there is one paper and one "H1" report.
        if (handedOver)
            return;
        handedOver = true;
        SceneObject paper = World.Instantiate(CrumpledPaperTemplate.Path, props!)!;
        // The paper uses the same DrawerX and PaperY as the second hint marker, which keeps the
        // pointer on it; it appears 140 units from the drawer's centre.
        Place.Centred(TestPaperLayout.DrawerX, TestPaperLayout.PaperY, CrumpledPaperTemplate.Size, CrumpledPaperTemplate.Size).ApplyTo(RectTransform.Of(paper));
        paper.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        PaperRidleScript.HandOver(World, paper.Transform);
        // While the hints are still switched off the lookup gives null, and the step is not
        // reported.
        World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted("H1");
    }
}
