using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Rooms;

/// <summary>The room look of the current level, kept for the whole run and in stored settings.</summary>
public class RoomScript
{
    public const string RoomDataKey = "RoomData";
    public const string RoomDataLevelKey = "RoomDataL";

    public static int floorInd = -1;
    public static int wallInd = -1;
    public static int doorInd = -1;
    public static int tableInd = -1;
    public static int doorPos = -1;
    public static int cpW1W2 = -1;
    public static int miniGameWallHolderPlace = -1;
    public static string createdDecorations = "";

    internal static ShimSettings? settings;

    /// <summary>Forgets the look so the next level draws a new one.</summary>
    public static void ResetRoomLook()
    {
        floorInd = wallInd = doorInd = tableInd = -1;
        createdDecorations = "";
        miniGameWallHolderPlace = doorPos = cpW1W2 = -1;
        if (settings == null)
            return;
        settings.SetString(RoomDataKey, "");
        settings.SetInt(RoomDataLevelKey, 0);
        settings.Save();
    }
}
