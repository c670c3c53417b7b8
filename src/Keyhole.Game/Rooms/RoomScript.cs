/*
 * Picks the sprites, door place and decorations of a level's room, puts them on the scene objects
 * RoomLayout made, and can rebuild a look from one stored string. Awake collects the scene parts;
 * SetRoom then loads the style, runs BuildLook and stores the result. The look lives in static
 * fields where -1 or an empty string means undrawn, so BuildLook serves both a fresh draw and a
 * replay. For a stored look to be used, InitRoomParametersFromPP must fill those fields before
 * SetRoom runs. The door position is settled before the decorations, because it decides which
 * slots exist and in what order their codes are read.
 */
using System.Globalization;
using System.Text;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Events;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms;

/// <summary>
/// The room look of the current level: drawn at random from the level's room style, kept in
/// class-wide fields and in stored settings, and built again exactly alike until the level is
/// won, skipped or the progress is reset. Sits on the game scene's main camera beside the level
/// controller, which calls <see cref="SetRoom"/> first thing when the scene starts.
/// </summary>
public class RoomScript : Component
{
    /// <summary>
    /// The numbers are part of the stored look and index RoomLayout.DoorX, and RoomLayout.Build
    /// uses the member names as object names, so neither can change freely.
    /// </summary>
    public enum DoorPositionEnum
    {
        left = 0,
        center = 1,
        right = 2,
    }

    public const string RoomDataKey = "RoomData";
    public const string RoomDataLevelKey = "RoomDataL";
    /// <summary>
    /// Must match the number of values StoredLook joins; InitRoomParametersFromPP ignores a string
    /// with another count.
    /// </summary>
    public const int RoomDataFieldCount = 8;
    /// <summary>
    /// Has to differ from the semicolon that closes each decoration code, as the codes sit inside
    /// one field.
    /// </summary>
    public const char RoomDataSeparator = '|';
    public const string DefaultStyle = LevelCatalogue.DefaultRoom;
    /// <summary>
    /// Bounds the redraws for one slot, so a list whose entries are all refused leaves the slot
    /// empty instead of looping forever.
    /// </summary>
    public const int MaxDecorationAttempts = 100;
    /// <summary>
    /// One letter, two digits and the closing semicolon, as in "T03;".
    /// </summary>
    public const int DecorationCodeLength = 4;

    public const char ThinLetter = 'T';
    /// <summary>
    /// Marks both wide lists: for a centre door, cpW1W2 settles which list an "L01" on a given side
    /// refers to.
    /// </summary>
    public const char WideLetter = 'L';
    public const char WallLetter = 'W';
    public const char DoorLetter = 'D';
    public const char CeilingLetter = 'C';

    // Scene fields: the room's objects, found by the names of RoomLayout.
    public Transform? DoorHolder;
    /// <summary>
    /// The enum form of doorPos, set by PlaceDoor; SetSlotHolders and Slots read it, so they must
    /// run after PlaceDoor.
    /// </summary>
    public DoorPositionEnum doorPosition;
    public Animator? animDoor;
    public Transform[] doorTransformPositions = [];
    public SpriteRenderer[] wall = [];
    public SpriteRenderer? floor;
    public Transform? TableHolder;
    /// <summary>
    /// The codes a replay has not read yet; ReturnDecorationData cuts them off the front, while
    /// createdDecorations stays whole.
    /// </summary>
    public string createdDecorationsTMP = "";
    public SceneObject? table;
    public RoomData? roomData;
    public Transform? DecortaionsDoorHolder;
    public Transform? DecortaionsCeilingHolder;
    public Transform[] DecortaionsLeft = [];
    public Transform[] DecortaionsRight = [];
    public Transform? WallDecortaionsLeft;
    public Transform? WallDecortaionsRight;
    public bool bHideWallDecorations;

    // -1: not chosen yet; an empty decoration string: not drawn yet.
    public static int floorInd = -1;
    public static int wallInd = -1;
    public static int doorInd = -1;
    public static int tableInd = -1;
    public static int doorPos = -1;
    /// <summary>
    /// Set to 0 or 1 when decorations are drawn for a centre door, to say which wide list goes on
    /// which side; Slots treats -1 like 0.
    /// </summary>
    public static int cpW1W2 = -1;
    /// <summary>
    /// Has no part in building the look: this class resets, stores and restores it along with the
    /// other fields.
    /// </summary>
    public static int miniGameWallHolderPlace = -1;
    public static string createdDecorations = "";

    /// <summary>
    /// Static fields outlast the component and its scene, so ClassState is given a way to put them
    /// back to undrawn.
    /// </summary>
    static RoomScript() => ClassState.RegisterReset(ForgetLookFields);

    /// <summary>A stored look that names a part the style does not have.</summary>
    sealed class StoredLookOutOfRange(string message) : Exception(message);

    /// <summary>
    /// Has to run before SetRoom, because BuildLook uses the parts found here without checking them
    /// for null.
    /// </summary>
    protected override void Awake() => FindRoomParts();

    /// <summary>
    /// Builds the look from the level's room style and stores it. A stored look that does not fit
    /// the style (an index outside its lists) is logged and a fresh look is drawn in its place.
    /// </summary>
    public void SetRoom()
    {
        // The default style also stands in when there is no RiddlesManager or it names no room.
        roomData = LoadStyle(RiddlesManager.Instance?.room ?? DefaultStyle);
        try
        {
            BuildLook();
        }
        catch (StoredLookOutOfRange e)
        {
            // The message is made before the fields are forgotten, so the log shows the refused
            // values.
            World.Log.Warning($"RoomScript: stored look {StoredLook()} does not fit room style: {e.Message}; a new look is drawn");
            ForgetLookFields();
            // This second run cannot throw StoredLookOutOfRange: with the fields undrawn, nothing
            // stored is left to check. What the first run had already placed is removed again,
            // since each placing step clears its holder first.
            BuildLook();
        }
        StoreLook();
    }

    /// <summary>Forgets the look so the next level draws a new one.</summary>
    public static void ResetRoomLook()
    {
        ForgetLookFields();
        var settings = GameEngine.Current.Settings;
        settings.SetString(RoomDataKey, "");
        settings.SetInt(RoomDataLevelKey, 0);
        SpecialEventRiddlesManager.RoomDataChanged("");
        settings.Save();
    }

    public static string GetActiveRoomDataPPrefs() => GameEngine.Current.Settings.GetString(RoomDataKey, "");

    /// <summary>
    /// Changes the setting alone; the look fields keep their values until InitRoomParametersFromPP
    /// reads it.
    /// </summary>
    public static void SetActiveRoomDataPPrefs(string roomDataPP)
    {
        var settings = GameEngine.Current.Settings;
        settings.SetString(RoomDataKey, roomDataPP);
        settings.Save();
    }

    /// <summary>Takes the stored look into the class-wide fields; a look of another shape changes nothing.</summary>
    public static void InitRoomParametersFromPP()
    {
        var engine = GameEngine.Current;
        if (!engine.Settings.HasKey(RoomDataKey))
            return;
        var fields = engine.Settings.GetString(RoomDataKey, "").Split(RoomDataSeparator);
        if (fields.Length != RoomDataFieldCount)
            return;
        // Numbers are parsed into a local array first, so a bad field leaves the look fields as
        // they were rather than half replaced.
        var numbers = new int[RoomDataFieldCount];
        for (var i = 0; i < RoomDataFieldCount; i++)
        {
            // Field 4 holds the decoration codes and is taken as text.
            if (i != 4 && !int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                engine.Log.Warning($"{RoomDataKey} field {i + 1} is no integer; room look drawn anew");
                return;
            }
        }
        // Ranges are not checked here because the style's lists are not known yet; BuildLook does
        // that. A stored -1 is accepted and means the part is drawn anew.
        floorInd = numbers[0];
        wallInd = numbers[1];
        doorInd = numbers[2];
        tableInd = numbers[3];
        createdDecorations = fields[4];
        miniGameWallHolderPlace = numbers[5];
        doorPos = numbers[6];
        cpW1W2 = numbers[7];
    }

    /// <summary>
    /// Draws a decoration of one list for one slot, refusing what the style's pair list forbids
    /// beside the decorations already placed; false after every attempt was refused.
    /// </summary>
    public bool FindAllowedDecorations(string position, ref int index, int index_range)
    {
        var pairs = roomData?.NotAllowedDecorationPairs ?? [];
        for (var attempt = 0; attempt < MaxDecorationAttempts; attempt++)
        {
            index = World.Random.Range(0, index_range);
            var code = DecorationCode(position, index);
            if (!IsRefused(code, pairs))
            {
                // Appending the code records it for storing and also makes it count against later
                // slots in IsRefused. A refused draw appends nothing.
                createdDecorations += code + ";";
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes the next code of a replay: its letter and its two-digit index.</summary>
    public bool ReturnDecorationData(ref int index, ref string position)
    {
        // With less than one whole code left, nothing is cut off and both ref values stay as they
        // were.
        if (createdDecorationsTMP.Length < DecorationCodeLength)
            return false;
        position = createdDecorationsTMP[..1];
        // NumberStyles.None admits no sign or spaces, so the index is never negative and
        // ReplayDecorations need test just the upper bound. From "T03;L01;" this takes "T" and 3
        // and leaves "L01;".
        var parsed = int.TryParse(createdDecorationsTMP.AsSpan(1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out index);
        createdDecorationsTMP = createdDecorationsTMP[DecorationCodeLength..];
        return parsed;
    }

    /// <summary>The eight look fields as stored: "2|0|1|0|T03;L01;|-1|2|-1".</summary>
    public static string StoredLook() => string.Join(RoomDataSeparator,
        floorInd.ToString(CultureInfo.InvariantCulture), wallInd.ToString(CultureInfo.InvariantCulture),
        doorInd.ToString(CultureInfo.InvariantCulture), tableInd.ToString(CultureInfo.InvariantCulture),
        createdDecorations, miniGameWallHolderPlace.ToString(CultureInfo.InvariantCulture),
        doorPos.ToString(CultureInfo.InvariantCulture), cpW1W2.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Clears the fields but not the stored settings; ResetRoomLook clears both.
    /// </summary>
    static void ForgetLookFields()
    {
        floorInd = wallInd = doorInd = tableInd = -1;
        createdDecorations = "";
        miniGameWallHolderPlace = doorPos = cpW1W2 = -1;
    }

    /// <summary>The level's style, checked; a missing or unbuildable one is logged and the default style is used.</summary>
    RoomData LoadStyle(string style)
    {
        var data = World.Resources.LoadAsset(RoomData.ResourceFolder + style, RoomStyleJson.Default.RoomData);
        var problem = data?.Problem();
        if (data != null && problem == null)
            return data;
        World.Log.Error(data == null
            ? $"RoomScript: no room style '{style}'; the {DefaultStyle} style is used"
            : $"RoomScript: room style '{style}' cannot be built ({problem}); the {DefaultStyle} style is used");
        // If the failed style was the default itself, this loads the same asset again and the
        // method ends in the exception below. SetRoom calls this outside its try block, so that
        // exception passes on to its caller.
        var fallback = World.Resources.LoadAsset(RoomData.ResourceFolder + DefaultStyle, RoomStyleJson.Default.RoomData);
        if (fallback != null && fallback.Problem() == null)
            return fallback;
        throw new InvalidOperationException($"RoomScript: no room style '{style}' and no {DefaultStyle} style to build a room from");
    }

    /// <summary>
    /// The four part indexes and the door position are checked before the scene is touched;
    /// decoration indexes are checked later, during the replay. PlaceDoor must precede the slot and
    /// decoration steps, and EmptyHolders must precede both ways of filling the holders, or old
    /// pieces would remain.
    /// </summary>
    void BuildLook()
    {
        var data = roomData!;
        floorInd = DrawOrCheck(floorInd, data.floorSprites.Count, "floor");
        wallInd = DrawOrCheck(wallInd, data.wallTiles.Count, "wall tile");
        doorInd = DrawOrCheck(doorInd, data.Doors.Count, "door");
        tableInd = DrawOrCheck(tableInd, data.Tables.Count, "table");
        // A negative position is let through, as PlaceDoor takes it as not chosen and draws one.
        if (doorPos > (int)DoorPositionEnum.right)
            throw new StoredLookOutOfRange($"door position {doorPos}");

        SetSprite(floor!, data.floorSprites[floorInd], Anchor.Top);
        foreach (var tile in wall)
            SetSprite(tile, data.wallTiles[wallInd], Anchor.Centre);
        TurnWallTiles(data);
        PlaceTable(data);
        var door = PlaceDoor(data);
        SetSlotHolders();
        var holder = DecortaionsDoorHolder!;
        // Only x follows the door; the holder keeps its own height, so the piece sits above the
        // door at each of the three places.
        holder.Position = holder.Position with { X = door.Transform.Position.X };
        EmptyHolders();
        if (createdDecorations.Length == 0)
            DrawDecorations(data);
        else
            ReplayDecorations(data);
    }

    /// <summary>
    /// Turns -1 into a random index and checks any other value: 5 in a list of 3 throws, as does
    /// -2. With an empty list a stored index passes unchecked, which lets a style without tables
    /// replay its look; PlaceTable then places none.
    /// </summary>
    int DrawOrCheck(int index, int count, string part)
    {
        if (index == -1)
            return World.Random.Range(0, count);
        if (count > 0 && (index < 0 || index >= count))
            throw new StoredLookOutOfRange($"{part} {index} of {count}");
        return index;
    }

    /// <summary>
    /// The pivot must be the anchor RoomLayout.Build used for the same object (Top for the floor,
    /// Centre for the tiles), or the art would shift from its place.
    /// </summary>
    void SetSprite(SpriteRenderer renderer, string art, Anchor pivot) =>
        renderer.Sprite = UiLayout.LoadSprite(World, art)?.WithPivot(Place.PointOf(pivot));

    void TurnWallTiles(RoomData data)
    {
        // The semicolon is part of the prefix, so tile 2 looks for "T2;" and does not pick up the
        // entry of tile 21.
        var prefix = "T" + wallInd.ToString(CultureInfo.InvariantCulture) + ";";
        var entry = data.wallTilesData.Find(e => e.StartsWith(prefix, StringComparison.Ordinal));
        if (entry == null)
            return;
        // With the entry "T2;R0:90;M1:X;" wall tile 0 is turned by 90 degrees and tile 1 is
        // flipped left to right; tiles 2 and 3 are left as they are.
        for (var k = 0; k < wall.Length; k++)
        {
            var t = wall[k].Transform;
            var rotation = "R" + k.ToString(CultureInfo.InvariantCulture);
            if (entry.Contains(rotation + ":90", StringComparison.Ordinal)) t.Rotation = 90;
            else if (entry.Contains(rotation + ":180", StringComparison.Ordinal)) t.Rotation = 180;
            else if (entry.Contains(rotation + ":270", StringComparison.Ordinal)) t.Rotation = 270;
            var mirror = "M" + k.ToString(CultureInfo.InvariantCulture);
            // The closing semicolon keeps ":X;" from matching ":XY;", so a mirror mark needs one
            // even at the end of the entry. Rotation marks are matched without it.
            if (entry.Contains(mirror + ":X;", StringComparison.Ordinal)) t.LocalScale = new(-1, 1, 1);
            if (entry.Contains(mirror + ":XY;", StringComparison.Ordinal)) t.LocalScale = new(-1, -1, 1);
            if (entry.Contains(mirror + ":Y;", StringComparison.Ordinal)) t.LocalScale = new(1, -1, 1);
        }
    }

    /// <summary>
    /// Child 0 of the holder is the placeholder from RoomLayout.Build at first and the earlier
    /// table on a rebuild; either one is removed, even when the style has no tables.
    /// </summary>
    void PlaceTable(RoomData data)
    {
        if (TableHolder!.ChildCount > 0)
            Remove(TableHolder.GetChild(0));
        table = data.Tables.Count == 0 ? null : CreatePiece(data.Tables[tableInd], RoomPieceKind.Table, TableHolder);
    }

    SceneObject PlaceDoor(RoomData data)
    {
        // Children 0 to 2 are the door places and child 3 is the current door, at first the
        // placeholder. Remove detaches it at once, so the new door takes index 3 and the next
        // rebuild finds it there.
        if (DoorHolder!.ChildCount > 3)
            Remove(DoorHolder.GetChild(3));
        var door = CreatePiece(data.Doors[doorInd], RoomPieceKind.Door, DoorHolder);
        animDoor = door.GetComponent<Animator>();
        if (doorPos < 0)
        {
            var allowed = data.doorPositionEnum;
            // An empty list in the style allows all three places: 2 - 0 + 1 = 3 choices.
            doorPos = allowed.Count == 0
                ? World.Random.Range(0, DoorPositionEnum.right - DoorPositionEnum.left + 1)
                : (int)allowed[World.Random.Range(0, allowed.Count)];
        }
        doorPosition = (DoorPositionEnum)doorPos;
        var place = doorPosition switch
        {
            DoorPositionEnum.left => 0,
            DoorPositionEnum.right => 2,
            _ => 1,
        };
        // CreatePiece leaves the door at the holder's origin, so it is moved to the chosen place
        // here.
        door.Transform.Position = doorTransformPositions[place].Position;
        return door;
    }

    /// <summary>
    /// A centre door uses slot 1 on both sides. A door at a side uses slot 0 on both sides and slot
    /// 2 on the side opposite the door. These must stay the same holders that Slots fills for each
    /// position.
    /// </summary>
    void SetSlotHolders()
    {
        bool left = doorPosition == DoorPositionEnum.left, centre = doorPosition == DoorPositionEnum.center, right = doorPosition == DoorPositionEnum.right;
        DecortaionsLeft[0].SceneObject.SetActive(!centre);
        DecortaionsLeft[1].SceneObject.SetActive(centre);
        DecortaionsLeft[2].SceneObject.SetActive(right);
        DecortaionsRight[0].SceneObject.SetActive(!centre);
        DecortaionsRight[1].SceneObject.SetActive(centre);
        DecortaionsRight[2].SceneObject.SetActive(left);
    }

    void EmptyHolders()
    {
        // Counts down because Remove detaches a child at once, which would shift the later ones
        // under a rising index.
        foreach (var holder in AllDecorationHolders())
            for (var i = holder.ChildCount - 1; i >= 0; i--)
                Remove(holder.GetChild(i));
        // Both wall holders stay hidden until PlaceDecoration fills one and shows it.
        WallDecortaionsLeft!.SceneObject.SetActive(false);
        WallDecortaionsRight!.SceneObject.SetActive(false);
    }

    IEnumerable<Transform> AllDecorationHolders() =>
        DecortaionsLeft.Concat(DecortaionsRight).Append(DecortaionsDoorHolder!).Append(DecortaionsCeilingHolder!)
            .Append(WallDecortaionsLeft!).Append(WallDecortaionsRight!);

    /// <summary>The decoration slots of the door position, in the order codes are drawn and read.</summary>
    List<(char Letter, List<string> List, Transform Holder, RoomPieceKind Kind)> Slots(RoomData data)
    {
        // The order here is part of the stored format, since codes carry a letter but no slot.
        // Reordering the entries would put the pieces of looks already stored into other holders
        // or drop them.
        var slots = new List<(char, List<string>, Transform, RoomPieceKind)>();
        switch (doorPosition)
        {
            case DoorPositionEnum.right:
                slots.Add((ThinLetter, data.DecortaionsThin, DecortaionsLeft[0], RoomPieceKind.Standing));
                slots.Add((WideLetter, data.DecortaionsWide, DecortaionsLeft[2], RoomPieceKind.Standing));
                slots.Add((ThinLetter, data.DecortaionsThin, DecortaionsRight[0], RoomPieceKind.Standing));
                slots.Add((WallLetter, data.WallDecortaionsLargerSide, WallDecortaionsLeft!, RoomPieceKind.Wall));
                break;
            case DoorPositionEnum.left:
                slots.Add((ThinLetter, data.DecortaionsThin, DecortaionsLeft[0], RoomPieceKind.Standing));
                slots.Add((ThinLetter, data.DecortaionsThin, DecortaionsRight[0], RoomPieceKind.Standing));
                slots.Add((WideLetter, data.DecortaionsWide, DecortaionsRight[2], RoomPieceKind.Standing));
                slots.Add((WallLetter, data.WallDecortaionsLargerSide, WallDecortaionsRight!, RoomPieceKind.Wall));
                break;
            default:
                // With 0 the right slot takes DecortaionsWide2 and the left DecortaionsWide; with
                // 1 they swap.
                var (first, second) = cpW1W2 < 1 ? (data.DecortaionsWide2, data.DecortaionsWide) : (data.DecortaionsWide, data.DecortaionsWide2);
                slots.Add((WideLetter, first, DecortaionsRight[1], RoomPieceKind.Standing));
                slots.Add((WideLetter, second, DecortaionsLeft[1], RoomPieceKind.Standing));
                break;
        }
        // Door and ceiling pieces come last for each door position, so where a pair is forbidden
        // they are the ones redrawn or left out.
        slots.Add((DoorLetter, data.DoorDecortaions, DecortaionsDoorHolder!, RoomPieceKind.AboveDoor));
        slots.Add((CeilingLetter, data.CeilingDecortaions, DecortaionsCeilingHolder!, RoomPieceKind.Ceiling));
        return slots;
    }

    void DrawDecorations(RoomData data)
    {
        // Must be settled before Slots is called, because Slots reads it to pair the wide lists
        // with the two sides.
        if (doorPosition == DoorPositionEnum.center)
            cpW1W2 = World.Random.Range(0, 2) < 1 ? 0 : 1;
        foreach (var (letter, list, holder, kind) in Slots(data))
        {
            if (list.Count == 0 || !TakesWallSlot(letter))
                continue;
            var index = 0;
            if (FindAllowedDecorations(letter.ToString(), ref index, list.Count))
                PlaceDecoration(list[index], kind, holder);
        }
    }

    void ReplayDecorations(RoomData data)
    {
        // Works on a copy, so StoreLook still finds the complete codes in createdDecorations
        // afterwards.
        createdDecorationsTMP = createdDecorations;
        foreach (var (letter, list, holder, kind) in Slots(data))
        {
            // Has to be the same test as in DrawDecorations: a slot skipped there wrote no code,
            // so none may be read for it here.
            if (list.Count == 0 || !TakesWallSlot(letter))
                continue;
            int index = 0;
            string position = "";
            if (!ReturnDecorationData(ref index, ref position) || position != letter.ToString())
                continue;
            // Pieces placed before this point are cleared by EmptyHolders when SetRoom builds
            // again.
            if (index >= list.Count)
                throw new StoredLookOutOfRange($"decoration {DecorationCode(position, index)} of {list.Count}");
            PlaceDecoration(list[index], kind, holder);
        }
    }

    /// <summary>
    /// The flag should have the same value in a replay as in the draw, because a skipped slot
    /// neither writes nor reads a code.
    /// </summary>
    bool TakesWallSlot(char letter) => letter != WallLetter || !bHideWallDecorations;

    void PlaceDecoration(string art, RoomPieceKind kind, Transform holder)
    {
        if (kind == RoomPieceKind.Wall)
            holder.SceneObject.SetActive(true);
        CreatePiece(art, kind, holder).SetActive(true);
    }

    /// <summary>
    /// RoomPieces registers a template once per art path, with the kind of its first use, so one
    /// path should not serve two kinds. The reset transform puts the piece's pivot exactly on its
    /// holder's point.
    /// </summary>
    SceneObject CreatePiece(string art, RoomPieceKind kind, Transform parent)
    {
        var piece = World.Instantiate(RoomPieces.TemplateFor(World, art, kind), parent)!;
        piece.Transform.LocalPosition = default;
        piece.Transform.LocalScale = System.Numerics.Vector3.One;
        piece.Transform.LocalRotation = 0;
        return piece;
    }

    /// <summary>Takes a child out of its holder at once (so the next one takes its index) and destroys it.</summary>
    void Remove(Transform child)
    {
        child.SceneObject.SetActive(false);
        child.SetParent(null, keepWorldPlacement: false);
        World.Destroy(child.SceneObject);
    }

    /// <summary>
    /// Reached only after BuildLook has returned, so a look that failed is not stored. A replayed
    /// look is written again too.
    /// </summary>
    void StoreLook()
    {
        var look = StoredLook();
        var settings = World.Settings;
        settings.SetString(RoomDataKey, look);
        settings.SetInt(RoomDataLevelKey, RiddlesManager.Instance?.activeRiddleInd ?? 0);
        SpecialEventRiddlesManager.RoomDataChanged(look);
        settings.Save();
    }

    /// <summary>
    /// Gives "T03" for "T" and 3, without the semicolon. Indexes must stay below 100, or the code
    /// outgrows the two digits ReturnDecorationData reads.
    /// </summary>
    static string DecorationCode(string letter, int index) => letter + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A pair entry refuses the code when its partner is placed, a single entry when the code itself is.</summary>
    static bool IsRefused(string code, List<string> pairs)
    {
        foreach (var entry in pairs)
        {
            if (!entry.Contains(code, StringComparison.Ordinal))
                continue;
            // For the entry "T03-L01" and the code "L01" the partner is "T03", so L01 is refused
            // once T03 is placed. For the entry "T03" alone nothing remains, and the code itself
            // is looked for, which keeps that piece from appearing twice.
            var partner = entry.Replace(code, "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).Trim();
            if (createdDecorations.Contains(partner.Length > 0 ? partner : code, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    void FindRoomParts()
    {
        var room = World.FindIncludingHidden(RoomLayout.RoomName)?.Transform;
        if (room == null)
        {
            World.Log.Error($"RoomScript: the scene has no {RoomLayout.RoomName}");
            return;
        }
        // A missing part stops here with its name, instead of showing up later as a null in
        // BuildLook.
        Transform Part(string path) => room.Find(path) ?? throw new InvalidOperationException($"RoomScript: the room has no {path}");
        var walls = Part(RoomLayout.WallName);
        wall = new SpriteRenderer[RoomLayout.WallTileCount];
        // Relies on RoomLayout.Build creating the tiles in order, since k is also the tile number
        // in the style's rotation and mirror marks.
        for (var k = 0; k < wall.Length; k++)
            wall[k] = walls.GetChild(k).SceneObject.GetComponent<SpriteRenderer>()!;
        floor = Part(RoomLayout.FloorName).SceneObject.GetComponent<SpriteRenderer>();
        DoorHolder = Part(RoomLayout.DoorHolderName);
        // The places come first because RoomLayout.Build makes them before the placeholder door,
        // in the order left, center, right.
        doorTransformPositions = [DoorHolder.GetChild(0), DoorHolder.GetChild(1), DoorHolder.GetChild(2)];
        TableHolder = Part(RoomLayout.TableHolderName);
        DecortaionsDoorHolder = Part(RoomLayout.DoorDecorationsName);
        DecortaionsCeilingHolder = Part(RoomLayout.CeilingDecorationsName);
        DecortaionsLeft = Side(Part(RoomLayout.LeftDecorationsName));
        DecortaionsRight = Side(Part(RoomLayout.RightDecorationsName));
        WallDecortaionsLeft = Part(RoomLayout.LeftWallDecorationName);
        WallDecortaionsRight = Part(RoomLayout.RightWallDecorationName);
    }

    /// <summary>
    /// Keeps the child order of RoomLayout's slots: 0 at the screen's edge, 1 beside a centre door,
    /// 2 on the free side.
    /// </summary>
    static Transform[] Side(Transform holders)
    {
        var slots = new Transform[RoomLayout.SlotsPerSide];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = holders.GetChild(i);
        return slots;
    }
}
