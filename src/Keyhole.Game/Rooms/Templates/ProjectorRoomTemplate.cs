using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The projector room of number riddles: the projector stands in a corner without its film, whose
/// roll lies where one of two set-ups puts it. Dropped on the projector, the roll makes it ready;
/// a tap then lights the screen on the wall with the question. The typewriter stands under the screen.
/// </summary>
public static class ProjectorRoomTemplate
{
    public const string ScreenName = "ProjectorScreen";
    public const string BeamName = "Beam";
    public const string TextName = "ProjectorText";
    public const string ProjectorName = "Projector";
    public const string BodyName = "Body";
    public const string ReadyName = "Ready";
    public const string TapName = "Tap";
    public const string TargetName = "TargetPointFilmRoll";
    public const string LightName = "Light";
    public const string KeypadPositionName = "KeypadPosition";
    public const string FilmRollName = "FilmRoll";
    public const string VariationPrefix = "Variation";
    public const string IdleState = "default", OnState = "on";
    public const string SoundName = "projector";
    public const float ScreenX = 540, ScreenY = 660, ScreenWidth = 640, ScreenHeight = 440;
    public const float ProjectorX = WordRoomTemplates.RightCornerX + 5, ProjectorY = WordRoomTemplates.CornerY - 20;
    public const float ProjectorWidth = 200, ProjectorHeight = 156, FilmRollSize = 120;
    /// <summary>The typewriter's place: on the floor in front of the screen, where the centre door's keyboard stands.</summary>
    public const float KeypadX = 540, KeypadY = Rooms.RoomLayout.FloorLine + 160;

    /// <summary>Film-roll places of the first set-up; the second has one place of its own.</summary>
    public static readonly (float X, float Y)[] FirstPlaces = [(WordRoomTemplates.LeftCornerX, WordRoomTemplates.CornerY - 90), (WordRoomTemplates.LeftCornerX + 40, WordRoomTemplates.CornerY + 10), (WordRoomTemplates.LeftCornerX - 20, WordRoomTemplates.CornerY - 240)];
    public static readonly (float X, float Y) SecondPlace = (WordRoomTemplates.RightCornerX + 5, WordRoomTemplates.CornerY - 230);

    const string Art = "room/objects/";
    static readonly TextStyle ScreenStyle = new(56, new Color(0.16f, 0.2f, 0.27f)) { Style = FontStyle.Bold, ShrinkTo = 28 };
    static readonly Color LightColor = new(1, 0.97f, 0.75f, 0.16f);
    static readonly Color ReadyColor = new(1, 0.9f, 0.4f, 0.55f);

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        root.AddComponent<WordRoom>();
        SceneObject screen = root.Image(ScreenName, Place.Centred(ScreenX, ScreenY, ScreenWidth, ScreenHeight), Art + "projector-screen");
        screen.GetComponent<Image>()!.RaycastTarget = false;
        root.Box(KeypadPositionName, Place.Centred(KeypadX, KeypadY, 8, 8));

        SceneObject variation0 = root.Box(VariationPrefix + 0, Place.Fill);
        SceneObject places = variation0.Box(ProjectorScript.FilmRollPosName, Place.Fill);
        for (int i = 0; i < FirstPlaces.Length; i++)
            places.Box("Place" + i, Place.Centred(FirstPlaces[i].X, FirstPlaces[i].Y, 8, 8));
        SceneObject variation1 = root.Box(VariationPrefix + 1, Place.Fill);
        variation1.Box(ProjectorScript.FilmRollPosName, Place.Centred(SecondPlace.X, SecondPlace.Y, 8, 8));
        variation0.SetActive(false);
        variation1.SetActive(false);

        SceneObject projector = root.Box(ProjectorName, Place.Fill);
        Text text = Beam(projector);
        Transform target = Body(projector);
        SceneObject filmRoll = root.Image(FilmRollName, Place.Centred(FirstPlaces[0].X, FirstPlaces[0].Y, FilmRollSize, FilmRollSize), Art + "film-roll");

        // On the root, where the level controller looks for it when the language changes.
        var script = root.AddComponent<ProjectorScript>();
        script.KeypadPosition = root.Transform.GetChild(KeypadPositionName);
        script.projectorText = text;
        script.variations = [variation0, variation1];
        DragItem roll = filmRoll.AddComponent<DragItem>();
        // Numbered for the projector's gate from the start: the second set-up keeps the roll's number.
        roll.ItemNo = ProjectorScript.FilmRollItemNo;
        roll.animationType = DragItemKinds.FilmRoll;
        roll.TargetPoint = [target];
        script.filmRoll = roll;
    }

    /// <summary>The light on the screen and the question in it, dark until the projector runs.</summary>
    static Text Beam(SceneObject projector)
    {
        SceneObject beam = projector.Box(BeamName, Place.Fill);
        SceneObject light = beam.Image(LightName, Place.Centred(ScreenX, ScreenY, ScreenWidth - 40, ScreenHeight - 60), null, LightColor);
        light.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject text = beam.Box(TextName, Place.Centred(ScreenX, ScreenY, ScreenWidth - 112, ScreenHeight - 120));
        beam.SetActive(false);
        return text.Text("Question", Place.Fill, "", ScreenStyle).GetComponent<Text>()!;
    }

    /// <summary>
    /// The projector's body with the place its film goes: waiting for the roll, ready once it is in
    /// ("default2", its lamp glows), and on when tapped, which lights the screen.
    /// </summary>
    static Transform Body(SceneObject projector)
    {
        projector.Image(BodyName, Place.Centred(ProjectorX, ProjectorY, ProjectorWidth, ProjectorHeight), Art + "projector").GetComponent<Image>()!.RaycastTarget = false;
        SceneObject ready = projector.Image(ReadyName, Place.Centred(ProjectorX - 60, ProjectorY - 10, 90, 90), null, ReadyColor);
        ready.GetComponent<Image>()!.RaycastTarget = false;
        ready.SetActive(false);
        Transform target = projector.Box(TargetName, Place.Centred(ProjectorX - 30, ProjectorY - 60, 8, 8)).Transform;
        Button tap = WordRoomTemplates.TapArea(projector, TapName, Place.Centred(ProjectorX, ProjectorY, ProjectorWidth, ProjectorHeight));

        var states = new AnimatorController(ProjectorName);
        states.BaseLayer.AddState(IdleState, new AnimationClip(IdleState, 0.1f).Active(ReadyName, (0, false)).Active(BeamName, (0, false)));
        states.BaseLayer.AddState(DragItemKinds.ProjectorReadyState, new AnimationClip(DragItemKinds.ProjectorReadyState, 0.1f).Active(ReadyName, (0, true)));
        states.BaseLayer.AddState(OnState, new AnimationClip(OnState, 0.3f).Active(ReadyName, (0, false)).Active(BeamName, (0, false), (0.15f, true)));
        var prop = projector.AddComponent<InteractiveRoomDecoration>();
        prop.anim = projector.AddComponent<Animator>();
        prop.anim.Controller = states;
        prop.animationNames = [OnState];
        prop.soundName = SoundName;
        // The film roll switches it on.
        prop.bEnableAction = false;
        prop.Enabled = false;
        tap.OnClick.AddListener(prop.ActionActivated);
        return target;
    }
}
