using Keyhole.Engine;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>The room of most word riddles: the paper lies in view at one of four spots on the floor.</summary>
public static class VisiblePaperTemplate
{
    public const string PaperName = "CrumpledPaper";
    public const string SpotsName = "Spots";
    public const float PaperSize = 130;

    /// <summary>Floor spots in the corners, clear of the door places and the bottom buttons.</summary>
    public static readonly (float X, float Y)[] Spots =
    [
        (WordRoomTemplates.LeftCornerX, 1520), (WordRoomTemplates.RightCornerX, 1520),
        (WordRoomTemplates.LeftCornerX - 20, 1760), (WordRoomTemplates.RightCornerX + 20, 1760),
    ];

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        root.AddComponent<WordRoom>();
        SceneObject spots = root.Box(SpotsName, Place.Fill);
        var script = root.AddComponent<VisibleCrumpledPaperScript>();
        for (int i = 0; i < Spots.Length; i++)
            script.CrumpledPaperStartPositions.Add(spots.Box("Spot" + i, Place.Centred(Spots[i].X, Spots[i].Y, 8, 8)).Transform);
        SceneObject paper = root.Image(PaperName, Place.Centred(Spots[0].X, Spots[0].Y, PaperSize, PaperSize), CrumpledPaperTemplate.Sprite);
        paper.Transform.LocalRotation = -12;
        script.CrumpledPaper = paper.Transform;
    }
}
