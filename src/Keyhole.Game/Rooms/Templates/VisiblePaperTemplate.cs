/*
 * Builds a room with the crumpled paper lying in the open, and no props or hint steps. Build
 * creates four small marker boxes from Spots, hands their transforms to VisibleCrumpledPaperScript
 * as start positions, then gives it the paper to place.
 */
using Keyhole.Engine;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>The room of most word riddles: the paper lies in view at one of four spots on the floor.</summary>
public static class VisiblePaperTemplate
{
    public const string PaperName = "CrumpledPaper";
    public const string SpotsName = "Spots";
    public const float PaperSize = 120;

    /// <summary>Floor spots in the corners (<see cref="WordRoomTemplates.CornerY"/>).</summary>
    public static readonly (float X, float Y)[] Spots =
    [
        (WordRoomTemplates.LeftCornerX - 5, WordRoomTemplates.CornerY - 60), (WordRoomTemplates.RightCornerX + 5, WordRoomTemplates.CornerY - 60),
        (WordRoomTemplates.LeftCornerX + 15, WordRoomTemplates.CornerY + 45), (WordRoomTemplates.RightCornerX - 15, WordRoomTemplates.CornerY + 45),
    ];

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        // Its paperHintStep stays empty, so WordRoom.Start leaves the paper riddle's hint step
        // alone.
        root.AddComponent<WordRoom>();
        SceneObject spots = root.Box(SpotsName, Place.Fill);
        var script = root.AddComponent<VisibleCrumpledPaperScript>();
        for (int i = 0; i < Spots.Length; i++)
            script.CrumpledPaperStartPositions.Add(spots.Box("Spot" + i, Place.Centred(Spots[i].X, Spots[i].Y, 8, 8)).Transform);
        // Starts on the first spot, (110, 1490). It is a child of the root, which the spots' box
        // fills, so both use the same coordinates.
        SceneObject paper = root.Image(PaperName, Place.Centred(Spots[0].X, Spots[0].Y, PaperSize, PaperSize), CrumpledPaperTemplate.Sprite);
        paper.Transform.LocalRotation = -12;
        script.CrumpledPaper = paper.Transform;
    }
}
