/*
 * Gathers the texts by which item kinds, animator states and scene objects are matched at run
 * time. DragItemKindTable compares kind names ordinally, so case and spelling count, and DragItem
 * looks up its holder, movement limit and test point by the names given here. A wrong text still
 * compiles and shows itself as a lookup that finds nothing, so a change here must also reach the
 * data that carries the same name.
 */
namespace Keyhole.Game.Rooms.Items;

/// <summary>The item kinds' names (<see cref="DragItem.animationType"/>), the states they play and the names they look up.</summary>
public static class DragItemKinds
{
    // Generic room props.
    public const string WreckingBar = "WreckingBar";
    /// <summary>
    /// Find tries the whole name first, so this can have a kind of its own although it starts with
    /// "WreckingBar"; failing that, the shorter kind serves it only if its ServesPrefix is true.
    /// </summary>
    public const string WreckingBar2 = "WreckingBar2";
    public const string Knife = "Knife";
    public const string Lighter = "Lighter";
    public const string IceCube = "IceCube";
    public const string Hammer = "Hammer";
    public const string Cookie = "Cookie";
    public const string Meat = "Meat";
    /// <summary>
    /// Also a prefix: a longer name without its own kind gets DynamiteKind, whose snap steps and
    /// state change hook do nothing unless the name equals this one, while its animation end still
    /// destroys the item.
    /// </summary>
    public const string Dynamite = "Dynamite";
    public const string PumpHose = "PumpHose";
    public const string FilmRoll = "FilmRoll";
    public const string HidenItem = "HidenItem";
    public const string KeyStatue = "KeyStatue";
    public const string KeyPainting = "KeyPainting";
    public const string KeyMagicHat = "KeyMagicHat";
    public const string InsulationTape = "InsulationTape";
    public const string WeightWreckingBar = "WeightWreckingBar";
    public const string PaintPiece = "PaintPiece";

    // Kinds with a hook at drag start, move back or an animation event.
    public const string KnifeApple = "KnifeApple";
    public const string HookHive = "HookHive";
    public const string MagicWand = "MagicWand";
    public const string Bunny = "Bunny";
    public const string BaloonCactus = "BaloonCactus";
    public const string Fertilizer = "Fertilizer";
    public const string HornGramophone = "HornGramophone";
    public const string GlobeRecord = "GlobeRecord";
    public const string LPRecord = "LPRecord";

    // Kinds that call the rooms R27 to R31.
    public const string WireCutters = "WireCutters";
    public const string Batteries = "Batteries";
    public const string Weight = "Weight";

    // Animator states the kinds play.
    public const string ActiveState = "active";
    /// <summary>
    /// PlayFromStart takes such a state name and needs the item's animator to be set; a kind that
    /// plays one in its snap steps can rely on NeedsAnimator for that.
    /// </summary>
    public const string KnifeCutState = "knifeCut";
    public const string MeltState = "melt";
    public const string HammerState = "hammer";
    public const string NotInterestedState = "not_interested";
    public const string PumpHoseState = "pumpHose";
    public const string FilmRollState = "filmRoll";
    /// <summary>
    /// Differs from DefaultState by the final digit alone, so the two are easily confused.
    /// </summary>
    public const string ProjectorReadyState = "default2";
    public const string TurnKeyState = "turnKey";
    public const string OpenState = "open";
    public const string ConnectState = "connect";
    public const string MoveWeightState = "moveWeight";
    public const string CutState = "cut";
    public const string DestroyState = "destroy";
    public const string CutPillowState = "cutPillow";
    public const string ExplosionState = "explosion";
    public const string DragState = "drag";
    public const string DefaultState = "default";

    // Scene objects the kinds look up by name.
    public const string ActiveItemHolderName = "ActiveItemHolder";
    /// <summary>
    /// Looked up at pick-up until found; while it is missing, the item's height has no upper limit.
    /// </summary>
    public const string TopMovementLimitName = "TopMovementLimit";
    /// <summary>
    /// Sought among the item's children by SetUp; without it, distances are measured from the item
    /// itself.
    /// </summary>
    public const string TestPointName = "TestPoint";
    public const string CarnivorousPlantHolderName = "CarnivorousPlantHolder";
    public const string SafeDepositName = "SafeDeposit";
    public const string WireHolderName = "WireHolder";
    public const string IndicatorName = "Indicator";
    public const string MgActivatorName = "MG_Activator";
    /// <summary>
    /// The slash separates parent from child, so renaming either object breaks the path.
    /// </summary>
    public const string GasStoveFlamePath = "GasStoveP1/GasStoveFlame";
    public const string WreckingBarNewParentName = "WreckingBarNewParent";
    public const string LighterNewParentName = "LighterNewParent";
    public const string KnifeHolder2Name = "KnifeHolder2";
    public const string MagicWandHolder2Name = "MagicWandHolder2";
    public const string CabinetName = "Cabinet";
    /// <summary>
    /// Repeats the text of CabinetName, so the two must change together.
    /// </summary>
    public const string WoodenPlanksPath = "Cabinet/WoodenPlanks";
    public const string PillowHolderName = "PillowHolder";
    public const string StatueHolderName = "StatueHolder";
    public const string TargetPointIceCubeName = "TargetPointIceCube";
    public const string FlameName = "Flame";

    // Target names the lighter tells apart.
    public const string TargetPointCandle = "TargetPointCandle";
    public const string TargetPointGasStove = "TargetPointGasStove";
    public const string TargetPointDynamite = "TargetPointDynamite";
    public const string TargetPointCannon = "TargetPointCannon";

    /// <summary>
    /// Written out by hand, unlike the message names in DragItem, which nameof ties to their
    /// methods.
    /// </summary>
    public const string BatteriesInPlaceMessage = "BatteriesInPlace";
}
