using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// How room objects reach the in-room hint and the paper riddle: by their scene objects' names.
/// Either may be missing from a room, and then nothing happens.
/// </summary>
public static class RoomObjectNeighbours
{
    public const string HelpRiddleRoomHolderName = "HelpRiddleRoomPositionsHolder";
    public const string CrumpledPaperHolderPath = "PaperRiddle/CrumpledPaperHolder";

    public static IRoomHintSteps? Hint(World world) =>
        world.Find(HelpRiddleRoomHolderName)?.GetComponent<IRoomHintSteps>();

    public static void ReportStep(World world, string step) => Hint(world)?.ActionCompleted(step);

    /// <summary>The paper riddle's holder, hidden objects included: the riddle object starts switched off.</summary>
    public static SceneObject? PaperHolder(World world) => world.FindIncludingHidden(CrumpledPaperHolderPath);

    public static IPaperRiddle? PaperRiddle(SceneObject? holder) =>
        holder?.Transform.Parent?.SceneObject.GetComponent<IPaperRiddle>();

    /// <summary>
    /// Gives the paper to the paper riddle: the paper goes under the holder, the riddle object
    /// and its component are switched on and the component learns its paper.
    /// </summary>
    public static IPaperRiddle? HandOver(SceneObject holder, SceneObject paper)
    {
        SceneObject riddleObject = holder.Transform.Parent!.SceneObject;
        riddleObject.SetActive(true);
        paper.Transform.SetParent(holder.Transform, true);
        IPaperRiddle? riddle = riddleObject.GetComponent<IPaperRiddle>();
        if (riddle is Component component)
            component.Enabled = true;
        if (riddle != null)
            riddle.crumpledPaper = paper;
        return riddle;
    }
}
