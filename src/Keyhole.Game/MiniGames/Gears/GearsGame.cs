/*
 * Builds a gear level from its text record, then keeps two sides in step: the scene's Gear objects
 * and the arrays of a GearsTrain, both addressed by the same index. Load must come first, as it
 * creates the train, the holder and the gears that Begin, the hints and the end test work on.
 * Places flow from scene to train through SyncPlace, while angles and tints flow back in Update.
 * Remesh and Recount rework the train when gears move, and TestEnd asks it whether the level is
 * solved.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Gears;

namespace Keyhole.Game.MiniGames.Gears;

/// <summary>
/// The gears mini-game: drag movable gears until a motor drives every end gear through meshing
/// gears. The rules (speeds, the mesh graph, the jam, the end test) are <see cref="GearsTrain"/>;
/// this component builds the level, turns and colours the pictures, and talks to the level.
/// </summary>
public class GearsGame : MiniGame
{
    public const string LevelFolder = "Gears/";
    public const float HelpBlockSeconds = 0.2f;
    public const float TestEndDelay = 0.1f;
    public const float EndDelay = 0.1f;
    public const float HintGearSeconds = 0.2f;
    public const float HintSettleSeconds = 0.4f;
    public const float HintHandOverSeconds = 0.5f;

    static readonly Wait TestEndWait = Wait.Seconds(TestEndDelay);
    static readonly Wait HintGear = Wait.Seconds(HintGearSeconds);
    static readonly Wait HintSettle = Wait.Seconds(HintSettleSeconds);
    static readonly Wait HintHandOver = Wait.Seconds(HintHandOverSeconds);
    static readonly string[] Helps = [GearsHints.HelpName1, GearsHints.HelpName2];

    /// <summary>
    /// When false, a held gear stops following the pointer, though Update still syncs its place and
    /// aligns its teeth.
    /// </summary>
    public bool bEnableMove = true;
    public Color colorDrag = Color.FromBytes(61, 155, 240);
    public Color colorMotor = Color.FromBytes(98, 201, 54);
    public Color colorFixedPosition = Color.FromBytes(74, 126, 140);
    public Color colorNormal = Color.FromBytes(246, 182, 43);
    public Color colorError = Color.FromBytes(200, 32, 58);
    public Transform? TutStartPos;
    public Transform? TutEndPos;
    public SceneObject? gearsHolder;
    public int helpClicked;

    GearsLevel? level;
    GearsTrain? train;
    Gear[] gears = [];
    Color[] tints = [];

    public override string LogName => "gears";
    public override IReadOnlyList<string> HelpNames => Helps;

    public GearsTrain? Train => train;

    public IReadOnlyList<Gear> Gears => gears;

    /// <summary>The gear whose drag last changed the mesh, or null.</summary>
    public Gear? activeGear => train is { Active: >= 0 } t ? gears[t.Active] : null;

    internal static bool PopUpOpenNow => PopUpOpen;

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        // A record that does not parse leaves the train, the holder and the gears as they were;
        // only the level field becomes null.
        level = GearsLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (level == null)
            return false;
        train = new GearsTrain(level);
        // The order matters: the train's tint value, cast to int, is the index here, so 0 gives
        // the motor colour and 4 the error colour. The colours are copied now, so a later change
        // to the fields shows only after another Load.
        tints = [colorMotor, colorNormal, colorFixedPosition, colorDrag, colorError];
        gearsHolder = GearsTemplate.BuildLevel(SceneObject, level);
        gearsHolder.Transform.SetAsLastSibling();
        gears = new Gear[level.gears.Length];
        for (int i = 0; i < gears.Length; i++)
        {
            // BuildLevel adds one child per record in list order, so child i, record i and slot i
            // of the train's arrays are the same gear.
            gears[i] = gearsHolder.Transform.GetChild(i).SceneObject.GetComponent<Gear>()!;
            gears[i].Attach(this, i);
            SyncPlace(i);
        }
        return true;
    }

    public override void Begin()
    {
        train!.SetGears(GearsTrain.None);
        ShowTints();
        // Comes before SetTutorial, which may switch help off again until the first drag; in the
        // other order help would stay on during the tutorial.
        SetHelp(true);
        SetTutorial();
        Gear.bEnableDrag = true;
    }

    public override void OnHelpPressed() => PaidPressFeedback(HelpBlockSeconds);

    /// <summary>
    /// The argument is not used: helpClicked, raised before the sequence starts, decides how the
    /// hint ends. Dragging is off from here on so that the player cannot move gears while they are
    /// being placed.
    /// </summary>
    public override void GiveHint(int hint)
    {
        Gear.bEnableDrag = false;
        helpClicked++;
        StartSequence(CHelpInPlace());
        Tutorial.Instance?.StopTutorial();
    }

    // Set-up.

    void SetTutorial()
    {
        int tutorialGear = Array.FindIndex(gears, g => g.bTutorialGear);
        // TakeTutorial stands last so that it is called only when the level has a tutorial gear
        // and both markers exist.
        if (tutorialGear < 0 || TutStartPos == null || TutEndPos == null || TakeTutorial(GearsHints.TutorialCode) is not { } tutorial)
            return;
        SetHelp(false);
        Gear gear = gears[tutorialGear];
        // The help position is in the holder's frame, so it is converted to world space; the end
        // marker keeps its own depth.
        Vector2 end = gearsHolder!.Transform.TransformPoint(gear.firstHelpPosition);
        TutEndPos.Position = new Vector3(end, TutEndPos.Position.Z);
        TutStartPos.Position = gear.Transform.Position;
        tutorial.tutStartPos = [TutStartPos];
        tutorial.tutEndPos = [TutEndPos];
        tutorial.ShowTutorial(GearsHints.TutorialName, 0);
    }

    /// <summary>A gear was picked up: the tutorial's wait for the first drag is over.</summary>
    internal void DragStarted()
    {
        if (!Ended)
            SetHelp(true);
        ShowTints();
    }

    // The train.

    /// <summary>Gear <paramref name="i"/>'s centre into the board's frame, as the rules measure.</summary>
    internal void SyncPlace(int i)
    {
        if (train == null || gearsHolder == null)
            return;
        // Child 0 is the centre marker that the template adds before the picture; a gear without
        // children is measured at its own transform.
        Transform centre = gears[i].Transform.ChildCount > 0 ? gears[i].Transform.GetChild(0) : gears[i].Transform;
        Vector3 world = centre.Position;
        Vector2 local = WorldToCanvasPosition(new Vector2(world.X, world.Y));
        train.X[i] = local.X;
        train.Y[i] = local.Y;
        // The reach grows with the gear's scale: at a scale of 1.1 it is 1.1 times the radius for
        // its teeth.
        train.Reach[i] = GearsGeometry.ReachRadius(train.Teeth[i]) * gears[i].Transform.LocalScale.X;
    }

    /// <summary>A world point in the board's frame: design pixels from its centre, y up.</summary>
    public Vector2 WorldToCanvasPosition(Vector2 world) => gearsHolder!.Transform.InverseTransformPoint(world);

    /// <summary>The held gear's reach met another: the mesh rebuilt from the places and the speeds recounted.</summary>
    internal void Remesh(int held)
    {
        // Every gear is synced, not just the held one, because the mesh is rebuilt from the places
        // and reaches stored in the train.
        for (int i = 0; i < gears.Length; i++)
            SyncPlace(i);
        train!.ResetGearsData();
        Recount(held);
    }

    /// <summary>
    /// Recounts on the mesh as it stands; after gears have moved, call Remesh, or sync and reset
    /// first as the hint does.
    /// </summary>
    internal void Recount(int active)
    {
        train!.SetGears(active);
        ShowTints();
    }

    void ShowTints()
    {
        if (train == null)
            return;
        for (int i = 0; i < gears.Length; i++)
            if (gears[i].imgGear is { } image)
                image.Color = tints[(int)train.Tint[i]];
    }

    protected override void Update()
    {
        if (train == null)
            return;
        train.Turn(World.Time.DeltaTime);
        Vector2 pointer = Vector2.Zero;
        if (World.MainCamera is { } camera)
        {
            Vector3 p = camera.ScreenToWorld(World.Input.PointerPosition, 10);
            pointer = new Vector2(p.X, p.Y);
        }
        for (int i = 0; i < gears.Length; i++)
        {
            Gear gear = gears[i];
            if (gear.bDrag)
            {
                SyncPlace(i);
                if (bEnableMove)
                    gear.Follow(pointer);
                // A negative index means there is no gear to align to. The alignment runs after
                // Turn and before the angles are copied to the pictures, so its result shows in
                // the same frame.
                int sync = train.Sync[i];
                if (sync >= 0 && train.Linked(i, sync))
                    train.AlignTo(i, sync);
            }
            if (gear.imgGear is { } image)
            {
                image.Transform.LocalRotation = train.Angle[i];
                image.Color = tints[(int)train.Tint[i]];
            }
        }
    }

    // The end.

    internal void TestEndSoon() => StartSequence(CTestEnd());

    IEnumerator CTestEnd()
    {
        // Solved is judged after the wait, on the train as it is then, not as it was when the test
        // was requested.
        yield return TestEndWait;
        TestEnd();
    }

    /// <summary>Solved when every end gear is driven; jams are not asked.</summary>
    public void TestEnd()
    {
        if (train == null || Ended || !train.Solved())
            return;
        Gear.bEnableDrag = false;
        End(true, EndDelay);
    }

    // Hints.

    IEnumerator CHelpInPlace()
    {
        foreach (Gear gear in gears)
        {
            if (!gear.bDraggable)
                continue;
            gear.MoveToHelpPosition();
            yield return HintGear;
        }
        // With three draggable gears the mesh is rebuilt after about 3 x 0.2 + 0.4 = 1 second;
        // until then the train still holds the places from before the hint.
        yield return HintSettle;
        for (int i = 0; i < gears.Length; i++)
            SyncPlace(i);
        train!.ResetGearsData();
        Recount(GearsTrain.None);
        // The first hint hands the board back to the player and tests the end, since its placement
        // may already solve the level. Any later one ends the level as won without asking the
        // train, and dragging stays off.
        if (helpClicked == 1)
        {
            yield return HintHandOver;
            OfferHelp();
            SetHelp(true);
            Gear.bEnableDrag = true;
            TestEndSoon();
        }
        else
            End(true, EndDelay);
    }
}
