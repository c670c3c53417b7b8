using System.Numerics;
using Keyhole.Engine.Animation;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>The animator states of the room's props: a lid that opens and closes with the prop's paper events, a cabinet door, and a TV.</summary>
public static class PropAnimations
{
    public const string ClosedState = "Closed";

    /// <summary>
    /// A prop whose lid turns open and back: the open state hands the prop's paper over at its end,
    /// the close state takes it back at its start (<see cref="InteractiveRoomDecoration"/>).
    /// </summary>
    public static AnimatorController Lid(string name, string lidPath, string openState, string closeState, float openDegrees, float seconds)
    {
        var states = new AnimatorController(name);
        states.BaseLayer.AddState(ClosedState, new AnimationClip(ClosedState, 0.1f));
        states.BaseLayer.AddState(openState, new AnimationClip(openState, seconds)
            .Rotation(lidPath, (0, 0), (seconds, openDegrees))
            .Event(0, InteractiveRoomDecoration.AnimationStartedMessage)
            .Event(seconds, InteractiveRoomDecoration.AnimationFinishedMessage)
            .Event(seconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        states.BaseLayer.AddState(closeState, new AnimationClip(closeState, seconds)
            .Rotation(lidPath, (0, openDegrees), (seconds, 0))
            .Event(0, InteractiveRoomDecoration.AnimationStartedMessage)
            .Event(0, InteractiveRoomDecoration.AnimationDisableCrumpledPaperMessage)
            .Event(seconds, InteractiveRoomDecoration.AnimationFinishedMessage));
        return states;
    }

    /// <summary>A cabinet door that swings open by mirroring about its hinge (<see cref="CabinetWithDoors"/>).</summary>
    public static AnimatorController Door(string name, float seconds, float openScale)
    {
        var open = new Vector3(openScale, 1, 1);
        var states = new AnimatorController(name);
        states.BaseLayer.AddState(ClosedState, new AnimationClip(ClosedState, 0.1f));
        states.BaseLayer.AddState(CabinetWithDoors.DoorOpenState, new AnimationClip(CabinetWithDoors.DoorOpenState, seconds)
            .Scale("", (0, Vector3.One), (seconds, open)));
        states.BaseLayer.AddState(CabinetWithDoors.DoorCloseState, new AnimationClip(CabinetWithDoors.DoorCloseState, seconds)
            .Scale("", (0, open), (seconds, Vector3.One)));
        return states;
    }

    /// <summary>A TV whose child <paramref name="screenPath"/> is its lit screen: off, on, and the flicker between (<see cref="TVScript"/>).</summary>
    public static AnimatorController TV(string name, string screenPath)
    {
        var states = new AnimatorController(name);
        states.BaseLayer.AddState(TVScript.TVOffState, new AnimationClip(TVScript.TVOffState, 0.1f).Active(screenPath, (0, false)));
        states.BaseLayer.AddState(TVScript.TVOnState, new AnimationClip(TVScript.TVOnState, 0.1f).Active(screenPath, (0, true)));
        states.BaseLayer.AddState(TVScript.TVOffTransitionState, new AnimationClip(TVScript.TVOffTransitionState, 0.3f).Active(screenPath, (0, true), (0.3f, false)));
        states.BaseLayer.AddState(TVScript.TVOnTransitionState, new AnimationClip(TVScript.TVOnTransitionState, 0.3f)
            .Active(screenPath, (0, false), (0.1f, true), (0.2f, false), (0.3f, true)));
        return states;
    }
}
