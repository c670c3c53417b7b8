namespace Keyhole.Game.Riddles.R77;

/// <summary>The crystal ball, put on its stand before the candles are lit.</summary>
public sealed class CrystalBallKind() : RoomKit.RoomRunKind<R77Script>(KindName)
{
    public const string KindName = "CrystalBall";
}
