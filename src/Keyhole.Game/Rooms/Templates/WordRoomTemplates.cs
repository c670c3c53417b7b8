using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The rooms of word levels and associations, by the riddle data that names them: the first
/// level's briefcase room, the paper in view, the projector room, the association boards, and
/// the room whose cabinet opens to the code a music box plays.
/// </summary>
public static class WordRoomTemplates
{
    public const string RoomsPath = "_Predzadaci/";
    public const string AssociationsPath = "Associations/";
    public const string FirstLevel = "R1";
    public const string VisiblePaper = "VisiblePaper";
    public const string ProjectorNumbers = "PROJECTOR_NUMBERS";
    public const string LockedCabinet = "LockedCabinet";
    public const string AssociationPrefix = "A";

    /// <summary>Association puzzles are numbered like the riddles that show them, "A001" to "A575".</summary>
    public const int AssociationCount = 575;

    /// <summary>
    /// Props stand on the floor in the corners: clear of the door places, where the keyboard stands,
    /// and above the level's replay, help and video buttons along the bottom.
    /// </summary>
    public const float LeftCornerX = 115, RightCornerX = 965, CornerY = 1550;

    public static readonly string[] WordRooms = [FirstLevel, VisiblePaper, ProjectorNumbers, LockedCabinet];

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(RoomsPath + FirstLevel, FirstLevelRoomTemplate.Build);
        world.Resources.RegisterTemplate(RoomsPath + VisiblePaper, VisiblePaperTemplate.Build);
        world.Resources.RegisterTemplate(RoomsPath + ProjectorNumbers, ProjectorRoomTemplate.Build);
        world.Resources.RegisterTemplate(RoomsPath + LockedCabinet, LockedCabinetTemplate.Build);
        for (int n = 1; n <= AssociationCount; n++)
        {
            bool keyboardOnBoard = AssociationTemplate.KeyboardOnBoard(n);
            world.Resources.RegisterTemplate(AssociationsPath + AssociationName(n), root => AssociationTemplate.Build(root, keyboardOnBoard));
        }
    }

    public static string AssociationName(int n) => AssociationPrefix + n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Room props sort below the paper riddle, so a paper handed over from inside a prop shows above it.</summary>
    public const int PropsSortOrder = PaperRiddleLayout.SortOrder - 1;

    /// <summary>A room template's root covers the clue holder and sorts below the paper riddle; it catches no taps itself.</summary>
    public static void FillParent(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = PropsSortOrder;
    }

    /// <summary>The room's hint steps, their help button where the level's own help button stands (word levels hide that one).</summary>
    public static HelpRiddleRoom Hints(SceneObject root, params HelpRiddleRoom.HelpAction[] steps)
    {
        HelpRiddleRoom hints = HelpRiddleRoomLayout.Build(root, steps);
        Place.At(Anchor.Bottom, 0, -40, 160, 216).ApplyTo(RectTransform.Of(hints.ButtonHelpHolder!));
        return hints;
    }

    /// <summary>A tap area over a prop; it draws nothing.</summary>
    public static Button TapArea(SceneObject parent, string name, Place place)
    {
        SceneObject area = parent.Image(name, place, null, Color.Clear);
        return area.AddComponent<Button>();
    }
}
