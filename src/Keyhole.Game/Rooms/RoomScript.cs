using Keyhole.Engine;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Rooms;

/// <summary>The room look of the current level, kept for the whole run and in stored settings.</summary>
public class RoomScript : Component
{
    public const string RoomDataKey = "RoomData";
    public const string RoomDataLevelKey = "RoomDataL";

    // -1: not chosen yet; an empty decoration string: not drawn yet.
    public static int floorInd = -1;
    public static int wallInd = -1;
    public static int doorInd = -1;
    public static int tableInd = -1;
    public static int doorPos = -1;
    public static int cpW1W2 = -1;
    public static int miniGameWallHolderPlace = -1;
    public static string createdDecorations = "";

    static RoomScript() => ClassState.RegisterReset(ForgetLookFields);

    /// <summary>Forgets the look so the next level draws a new one.</summary>
    public static void ResetRoomLook()
    {
        ForgetLookFields();
        var settings = GameEngine.Current.Settings;
        settings.SetString(RoomDataKey, "");
        settings.SetInt(RoomDataLevelKey, 0);
        settings.Save();
    }

    static void ForgetLookFields()
    {
        floorInd = wallInd = doorInd = tableInd = -1;
        createdDecorations = "";
        miniGameWallHolderPlace = doorPos = cpW1W2 = -1;
    }
}
