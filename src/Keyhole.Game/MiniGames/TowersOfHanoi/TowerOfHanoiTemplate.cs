/*
 * Registers a builder under the board's resource path; when run, it lays out the whole towers
 * scene in code. Scenery comes first and takes no pointer hits; then come the game component,
 * three sizeless rods, a full pool of disks on rod 3, and the limit markers. TowerOfHanoiGame
 * later measures the disk pitch from the pool's first two children, moves the disks a level names
 * to their rods and destroys the rest. Child order and the marker names are therefore part of the
 * contract between the two classes.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.TowersOfHanoi;

/// <summary>
/// The towers board: a panel, the stand (base and three poles), the three rods that hold the
/// disks, the limit markers and the holder a dragged disk is drawn in. The disk pool stands on
/// rod 3, smallest first, so child k carries disk k.
/// </summary>
public static class TowerOfHanoiTemplate
{
    public const string RiddleType = "TowersOfHanoi";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestTowersOfHanoi";
    public const string TestLevel = "3;N;3-1;2;HT01";
    public const string TutorialLevel = TestLevel;

    public const string PanelName = "Panel";
    public const string StandName = "Stand";
    public const string BaseName = "Base";
    public const string PolePrefix = "Pole";
    public const string RodPrefix = "Rod";
    public const string DiskPrefix = "Disk";
    public const string BottomLimitName = "BottomLimit";
    public const string TopLimitName = "TopLimit";
    public const string TopMovementLimitName = "TopMovementLimit";
    public const string ActiveElementHolderName = "ActiveElementHolder";

    public const string DiskSprite = "hanoi/disk";
    public const string RodSprite = "hanoi/rod";
    public const string BaseSprite = "hanoi/base";

    // Design pixels, y down from the panel's centre.
    public const float Width = 1040;
    public const float Height = 1100;
    public const float CentreDrop = 70;
    /// <summary>
    /// Must stay above the widest disk, 140 + 6 × 27 = 302, or disks on neighbouring rods overlap;
    /// 330 leaves a gap of 28.
    /// </summary>
    public const float RodSpacing = 330;
    public const float BottomY = 380;
    public const float TopY = -300;
    public const float TopMovementY = -420;
    /// <summary>
    /// Four more than DiskHeight, so stacked disks show a thin gap. The game does not read this
    /// constant but measures the pitch from the placed pool.
    /// </summary>
    public const float DiskPitch = 76;
    public const float DiskHeight = 72;
    public const float SmallestDiskWidth = 140;
    public const float DiskWidthStep = 27;
    public const float PoleWidth = 36;
    public const float PoleHeight = 600;
    /// <summary>
    /// DiskColors needs at least this many entries, since Build indexes it by disk number.
    /// </summary>
    public const int PoolSize = 7;

    /// <summary>Disk colours, smallest disk first.</summary>
    public static readonly Color[] DiskColors =
    [
        new(0.78f, 0.13f, 0.23f), new(0.96f, 0.71f, 0.17f), new(0.38f, 0.79f, 0.21f), new(0.24f, 0.61f, 0.94f),
        new(0.29f, 0.49f, 0.55f), new(0.72f, 0.45f, 0.26f), new(0.55f, 0.33f, 0.75f),
    ];

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        // A panel that caught the pointer could take drags meant for the disks.
        NoHits(root.Image(PanelName, Place.Fill, "ui/panel", slice: 64));
        SceneObject stand = root.Box(StandName, Point(0, 0, 0, 0));
        for (int r = 0; r < 3; r++)
            NoHits(stand.Image(PolePrefix + (r + 1), Point(RodX(r), BottomY + DiskHeight / 2 - PoleHeight / 2, PoleWidth, PoleHeight), RodSprite, slice: 14));
        // The centre is 436, so the base spans 400 to 472 and covers the poles' feet, which end at
        // 416 with the lowest disk's edge.
        NoHits(stand.Image(BaseName, Point(0, BottomY + DiskHeight / 2 + 20, Width - 100, 72), BaseSprite, slice: 30));

        var game = root.AddComponent<TowerOfHanoiGame>();
        game.Rod1 = root.Box(RodPrefix + 1, Point(RodX(0), 0, 0, 0));
        game.Rod2 = root.Box(RodPrefix + 2, Point(RodX(1), 0, 0, 0));
        game.Rod3 = root.Box(RodPrefix + 3, Point(RodX(2), 0, 0, 0));
        for (int k = 1; k <= PoolSize; k++)
        {
            // Child k from the top: disk k, so the pitch is the first child's height over the second's.
            float y = BottomY - (PoolSize - k) * DiskPitch;
            // Sizes grow with k: disk 1 is 140 wide at y = 380 - 6 × 76 = -76, disk 7 is 302 wide
            // at 380.
            SceneObject disk = game.Rod3.Image(DiskPrefix + k, Point(0, y, SmallestDiskWidth + (k - 1) * DiskWidthStep, DiskHeight), DiskSprite, DiskColors[k - 1], slice: 34);
            disk.AddComponent<Disk>().diskNo = k;
        }
        game.BottomLimit = root.Box(BottomLimitName, Point(0, BottomY, 0, 0));
        game.TopLimit = root.Box(TopLimitName, Point(0, TopY, 0, 0));
        // Not kept in a field: the game finds this marker by name when it loads a level.
        root.Box(TopMovementLimitName, Point(0, TopMovementY, 0, 0));
        game.activeElementHolder = root.Box(ActiveElementHolderName, Point(0, 0, 0, 0));
    }

    static float RodX(int rod) => (rod - 1) * RodSpacing;

    static Place Point(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, y, width, height);

    static void NoHits(SceneObject o) => o.GetComponent<UIImage>()!.RaycastTarget = false;
}
