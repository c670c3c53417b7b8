using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The projector room of number riddles: the question shines on a screen on the wall, the
/// projector stands in a corner and its film roll lies where one of two set-ups puts it.
/// </summary>
public static class ProjectorRoomTemplate
{
    public const string ScreenName = "ProjectorScreen";
    public const string TextName = "ProjectorText";
    public const string ProjectorName = "Projector";
    public const string LightName = "Light";
    public const string KeypadPositionName = "KeypadPosition";
    public const string FilmRollName = "FilmRoll";
    public const string VariationPrefix = "Variation";
    public const float ScreenX = 540, ScreenY = 660, ScreenWidth = 640, ScreenHeight = 440;
    public const float ProjectorX = WordRoomTemplates.RightCornerX + 5, ProjectorY = WordRoomTemplates.CornerY;

    /// <summary>Film-roll places of the first set-up; the second has one place of its own.</summary>
    public static readonly (float X, float Y)[] FirstPlaces = [(WordRoomTemplates.LeftCornerX - 20, WordRoomTemplates.CornerY - 70), (WordRoomTemplates.LeftCornerX + 30, WordRoomTemplates.CornerY + 50), (WordRoomTemplates.LeftCornerX - 30, WordRoomTemplates.CornerY - 220)];
    public static readonly (float X, float Y) SecondPlace = (WordRoomTemplates.LeftCornerX + 20, WordRoomTemplates.CornerY + 10);

    const string Art = "room/objects/";
    static readonly TextStyle ScreenStyle = new(56, new Color(0.16f, 0.2f, 0.27f)) { Style = FontStyle.Bold, ShrinkTo = 28 };
    static readonly Color LightColor = new(1, 0.97f, 0.75f, 0.16f);

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        root.AddComponent<WordRoom>();
        SceneObject light = root.Image(LightName, Place.Centred(ScreenX, ScreenY, ScreenWidth - 40, ScreenHeight - 60), null, LightColor);
        light.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject screen = root.Image(ScreenName, Place.Centred(ScreenX, ScreenY, ScreenWidth, ScreenHeight), Art + "projector-screen");
        screen.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject text = screen.Text(TextName, Place.Inset(56, 64, 56, 56), "", ScreenStyle);
        root.Box(KeypadPositionName, Place.Centred(ScreenX + ScreenWidth / 2 + 80, ScreenY, 8, 8));

        SceneObject variation0 = root.Box(VariationPrefix + 0, Place.Fill);
        SceneObject places = variation0.Box(ProjectorScript.FilmRollPosName, Place.Fill);
        for (int i = 0; i < FirstPlaces.Length; i++)
            places.Box("Place" + i, Place.Centred(FirstPlaces[i].X, FirstPlaces[i].Y, 8, 8));
        SceneObject variation1 = root.Box(VariationPrefix + 1, Place.Fill);
        variation1.Box(ProjectorScript.FilmRollPosName, Place.Centred(SecondPlace.X, SecondPlace.Y, 8, 8));
        variation0.SetActive(false);
        variation1.SetActive(false);

        SceneObject projector = root.Image(ProjectorName, Place.Centred(ProjectorX, ProjectorY, 216, 168), Art + "projector");
        projector.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject filmRoll = root.Image(FilmRollName, Place.Centred(FirstPlaces[0].X, FirstPlaces[0].Y, 120, 120), Art + "film-roll");

        var script = projector.AddComponent<ProjectorScript>();
        script.KeypadPosition = root.Transform.GetChild(KeypadPositionName);
        script.projectorText = text.GetComponent<Text>();
        script.variations = [variation0, variation1];
        script.filmRoll = filmRoll.AddComponent<DragItem>();
    }
}
