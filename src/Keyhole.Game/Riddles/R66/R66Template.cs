/*
 * Builds the ironing room: the stand with its target, the board with shirt, answer and iron, the
 * steam, and the hint. The stand comes first because the iron is created with the target it is
 * dropped on. Dropping it there runs PeglaKind, which has R66Script stop the emitter stored here
 * in psSmoke.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R66;

/// <summary>
/// R66: a hot iron steams on the shirt on the ironing board; set on its stand on the right, it
/// leaves the answer scorched into the shirt.
/// </summary>
public static class R66Template
{
    public const string BoardName = "IroningBoard", ShirtName = "Shirt", MarkName = "Scorch", IronName = "Iron", SteamName = "Steam";
    public const string StandName = "IronStand", TargetPointStandName = "TargetPointStand";
    public const string Art = "rooms/r66/";
    public const string Answer = "7302";

    public const float BoardX = 260, BoardY = 1240, StandX = 955, StandY = 1280, IronRotation = -12;

    static readonly TextStyle MarkStyle = new(60, new Color(0.42f, 0.22f, 0.08f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R66Script>(root);
        SceneObject stand = RoomKit.Picture(root, StandName, Place.Centred(StandX, StandY, 220, 200), Art + "stand");
        Transform rest = RoomKit.Target(stand, TargetPointStandName, 110, 50);

        SceneObject board = RoomKit.Picture(root, BoardName, Place.Centred(BoardX, BoardY, 440, 300), Art + "ironing-board");
        SceneObject shirt = RoomKit.Picture(board, ShirtName, Place.Centred(230, 60, 280, 120), Art + "shirt");
        // The mark's centre falls at (230, 60) on the board, under the 200 by 130 iron centred at
        // (230, 40); moving shirt or iron alone can expose the answer early.
        shirt.Text(MarkName, Place.Centred(140, 60, 220, 80), Answer, MarkStyle);

        DragItem iron = RoomKit.Item(board, IronName, Place.Centred(230, 40, 200, 130), Art + "iron", PeglaKind.KindName, R66Script.StartGate, "H1", rest);
        iron.Transform.LocalRotation = IronRotation;
        // The steam box is a child of the iron, so it travels with it during the drag.
        SceneObject steam = iron.SceneObject.Box(SteamName, Place.Centred(40, 110, 8, 8));
        script.psSmoke = R63.R63Template.Smoke(steam, R63.R63Template.Art + "smoke", direction: 100, count: 3);

        RoomKit.ItemHolder(root);
        // The hint starts at (260, 1160), on the iron, and ends at (955, 1230), which is the
        // stand's target: 1280 - 100 + 50.
        RoomKit.Hints(root, RoomKit.DragStep(BoardX, BoardY - 80, StandX, StandY - 50));
    }
}
