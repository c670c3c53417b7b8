namespace Keyhole.Game.Rooms;

/// <summary>What a room piece is, which decides where its art is pinned and how it is drawn.</summary>
public enum RoomPieceKind
{
    /// <summary>Stands on the floor line with the door's animation.</summary>
    Door,

    /// <summary>Stands on the floor in front of the room.</summary>
    Table,

    /// <summary>Stands on the floor line beside the door.</summary>
    Standing,

    /// <summary>Hangs on a side of the back wall, centred on its holder.</summary>
    Wall,

    /// <summary>Sits on top of the door frame.</summary>
    AboveDoor,

    /// <summary>Hangs from the ceiling.</summary>
    Ceiling,
}
