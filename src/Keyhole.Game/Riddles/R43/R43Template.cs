/*
 * Builds the parrot's room and connects it to R43Script. Build makes the parrot, the bowls and the
 * sack first, because the bottle and the scoop need their transforms as targets, then adds those
 * two items, the item holder and the hints. Parrot, Bowl and Scoop each create one part and return
 * what Build has to pass on. The order of children and of targets is part of the contract here,
 * since BowlFill and R43ScoopFood pick them by index.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R43;

/// <summary>
/// R43: a parrot sits on its perch on the right with an empty food bowl and an empty water bowl
/// at its foot. The seed sack stands on the left with the scoop beside it, the water bottle on the
/// table. Fed and watered, the parrot sings the riddle's number.
/// </summary>
public static class R43Template
{
    /// <summary>
    /// The melody clip takes its digits from this string, so a new number needs no change to the
    /// bubble's keys while it has at most five digits.
    /// </summary>
    public const string Code = "3914";
    public const string PerchName = "Perch", ParrotName = "Parrot", BubbleName = "Bubble", BubbleTextName = "Number";
    public const string FoodBowlName = "FoodBowl", WaterBowlName = "WaterBowl", EmptyName = "Empty", FullName = "Full";
    public const string SackName = "SeedSack", TargetPointSackName = "TargetPointSeeds", ScoopName = "Scoop", ScoopEmptyName = "ScoopEmpty", ScoopFullName = "ScoopFull";
    public const string BottleName = "WaterBottle";
    public const string Art = "rooms/r43/";

    public const float ParrotX = 880, ParrotY = 760, FoodBowlX = 845, WaterBowlX = 1000, BowlsY = 1480, BowlW = 140, BowlH = 75;
    public const float SackX = 140, SackY = 1420, ScoopX = 360, ScoopY = 1400, BottleX = 560, BottleY = 1380;
    /// <summary>Items stay below the header.</summary>
    public const float TopLimitY = 460;

    static readonly TextStyle BubbleStyle = new(72, new Color(0.15f, 0.12f, 0.2f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R43Script>(root);
        Transform topLimit = root.Box(K.TopMovementLimitName, Place.Centred(540, TopLimitY, 8, 8)).Transform;
        script.animParrot = Parrot(root);
        Transform foodBowl = Bowl(root, FoodBowlName, FoodBowlX, "food");
        Transform waterBowl = Bowl(root, WaterBowlName, WaterBowlX, "water");

        SceneObject sack = RoomKit.Picture(root, SackName, Place.Centred(SackX, SackY, 220, 260), Art + "seed-sack");
        // The point is halfway across the sack, near its top. In the room that is (140, 1420 - 130
        // + 50 = 1340), the SackY - 80 used by the first hint.
        Transform seeds = RoomKit.Target(sack, TargetPointSackName, 110, 50);

        // The water bowl is the bottle's first target, and WaterParrotKind fades exactly that one.
        DragItem bottle = RoomKit.Item(root, BottleName, Place.Centred(BottleX, BottleY, 90, 190), Art + "water-bottle", WaterParrotKind.KindName, 0, "H2", waterBowl);
        // The bottle tips over the bowl and rights itself.
        RoomKit.Animate(bottle, new AnimationClip(WaterParrotKind.FillWaterState, 1.5f).Rotation("", (0, 0), (0.4f, 110), (1.2f, 110), (1.5f, 0)));

        R43ScoopFood scoop = Scoop(root, seeds, foodBowl, script);
        scoop.TopMovementLimit = topLimit;

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(ScoopX, ScoopY, SackX, SackY - 80),
            RoomKit.DragStep(BottleX, BottleY, WaterBowlX, BowlsY));
    }

    /// <summary>The parrot on its perch; its melody shows the number in a speech bubble, a digit at a time.</summary>
    static Animator Parrot(SceneObject root)
    {
        RoomKit.Picture(root, PerchName, Place.Centred(ParrotX, ParrotY + 330, 260, 520), Art + "perch");
        SceneObject parrot = root.Box(ParrotName, Place.Centred(ParrotX, ParrotY, 200, 240));
        RoomKit.Picture(parrot, "Body", Place.Fill, Art + "parrot");
        SceneObject bubble = RoomKit.Picture(parrot, BubbleName, Place.Centred(-120, -90, 330, 170), Art + "bubble");
        Text number = bubble.Text(BubbleTextName, Place.Box(20, 20, 290, 110), "", BubbleStyle).GetComponent<Text>()!;
        // The number takes no touches, so it can't block what is behind it.
        number.RaycastTarget = false;
        // The bubble stays hidden until the melody clip switches it on at time 0.
        bubble.SetActive(false);
        // The clip's event at time 0 sends its message to this component, which holds the name of
        // the parrot's sound.
        var events = parrot.AddComponent<AnimationEvents>();
        events.soundNames = [AnimationEvents.ParrotSound];
        // One more step than there are digits: the text is empty at 0, "3" at 0.5, "39" at 1,
        // "391" at 1.5 and "3914" at 2 seconds, which leaves a second to read it whole. Only the
        // Body child rocks, so the bubble stays level.
        var clip = new AnimationClip(R43Script.MelodyState, 3f)
            .Active(BubbleName, (0, true))
            .Rotation("Body", (0, 0), (0.25f, 8), (0.5f, 0), (0.75f, 8), (1f, 0), (1.25f, 8), (1.5f, 0))
            .Steps<string>(BubbleName + "/" + BubbleTextName, "text", (o, s) => o.GetComponent<Text>()!.Value = s,
                [.. Enumerable.Range(0, Code.Length + 1).Select(n => (n * 0.5f, Code[..n]))])
            .Event(0, AnimationEvents.PlaySoundMessage);
        return RoomKit.Animate(parrot, RoomKit.Still(), clip);
    }

    /// <summary>A bowl at the perch's foot: its empty picture first, its full picture second (hidden).</summary>
    static Transform Bowl(SceneObject root, string name, float x, string content)
    {
        // BowlFill takes child 0 as empty and child 1 as full, so these two pictures must stay
        // first and in this order. The full one starts inactive, and the fade activates it.
        SceneObject bowl = root.Box(name, Place.Centred(x, BowlsY, BowlW, BowlH));
        RoomKit.Picture(bowl, EmptyName, Place.Fill, Art + "bowl-empty");
        RoomKit.Picture(bowl, FullName, Place.Fill, Art + "bowl-" + content).SetActive(false);
        return bowl.Transform;
    }

    static R43ScoopFood Scoop(SceneObject root, Transform seeds, Transform bowl, R43Script script)
    {
        // The scoop's own image is clear and has no sprite, so only the child pictures are seen,
        // one at a time.
        SceneObject o = root.Image(ScoopName, Place.Centred(ScoopX, ScoopY, 200, 90), null, Color.Clear);
        Image empty = RoomKit.Picture(o, ScoopEmptyName, Place.Fill, Art + "scoop-empty").GetComponent<Image>()!;
        Image full = RoomKit.Picture(o, ScoopFullName, Place.Fill, Art + "scoop-full").GetComponent<Image>()!;
        full.SceneObject.SetActive(false);
        // Distances to the sack and the bowl are measured from the test point. It sits at mid
        // height, 40 left of the scoop's centre.
        o.Box(K.TestPointName, Place.Centred(60, 45, 8, 8));
        var scoop = o.AddComponent<R43ScoopFood>();
        // The order matters: R43ScoopFood reads index 0 as the place to fill up and index 1 as the
        // place to pour.
        scoop.TargetPoint = [seeds, bowl];
        scoop.imgScoopEmpty = empty;
        scoop.imgScoopFull = full;
        scoop.r43 = script;
        return scoop;
    }
}
