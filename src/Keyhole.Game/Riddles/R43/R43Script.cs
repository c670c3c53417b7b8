using Keyhole.Engine.Animation;

namespace Keyhole.Game.Riddles.R43;

/// <summary>The parrot room: once the parrot has food and water it sings its melody.</summary>
public class R43Script : RoomRiddleScript
{
    public const string Room = "R43", MelodyState = "melody";
    public const int FoodPhase = 1, WaterPhase = 2;

    public Animator? animParrot;
    public bool bWater;
    public bool bFood;

    protected override void Start() => RenameRoot(Room);

    /// <summary>A bowl was filled: 1 the food, 2 the water; the second of the two starts the melody.</summary>
    public void TestMelody(int phase)
    {
        if (phase == WaterPhase)
            bWater = true;
        else if (phase == FoodPhase)
            bFood = true;
        if (bWater && bFood)
            animParrot?.Play(MelodyState);
    }
}
