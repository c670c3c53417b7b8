namespace Keyhole.Game.Riddles.R78;

/// <summary>The armchair, rolled aside from the safe.</summary>
public sealed class ArmchairKind() : RoomKit.RoomRunKind<R78Script>(KindName)
{
    public const string KindName = "Armchair";
}
