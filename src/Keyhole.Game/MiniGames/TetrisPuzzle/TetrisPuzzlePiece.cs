using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles;
using Keyhole.Puzzles.TetrisPuzzle;

namespace Keyhole.Game.MiniGames.TetrisPuzzle;

/// <summary>
/// One piece of the packing board: it grows in at its spawn point, follows the pointer inside the
/// movement limits while dragged, and on the drop snaps into the cell under its origin when all
/// its blocks fit there. Its cells and its place in the drawing order are kept by the board's rules.
/// </summary>
public class TetrisPuzzlePiece : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float GrowRate = 5f;
    public const float SnapRate = 3f;

    /// <summary>Some piece is snapping: no other may start or end a drag meanwhile.</summary>
    public static bool bMovingToPlace;

    static TetrisPuzzlePiece() => ClassState.RegisterReset(static () => bMovingToPlace = false);

    public bool bDrag;
    public Vector3 diffPos;
    public Transform? limitTL, limitBR;
    public bool appFoucs = true;

    TetrisPuzzle board = null!;
    TetrisPuzzleBoard rules = null!;
    readonly List<SceneObject> blocks = [];

    /// <summary>The piece's index in the level record and the rules.</summary>
    public int Index { get; private set; }

    public bool bFixedPlace => rules.FixedPlace(Index);
    public bool bPositioned => rules.Positioned(Index);
    public Vector3 startPosition => board.World3(rules.StartPosition(Index));

    /// <summary>Piece initialisation: the blocks hidden until the spawn, the limits kept.</summary>
    public void Init(TetrisPuzzle owner, int index, Transform? topLeft, Transform? bottomRight)
    {
        board = owner;
        rules = owner.Board;
        Index = index;
        limitTL = topLeft;
        limitBR = bottomRight;
        for (int i = 0; i < Transform.ChildCount; i++)
            blocks.Add(Transform.GetChild(i).SceneObject);
    }

    /// <summary>Moves to the spawn point at scale 0, shows the blocks, and grows in after the delay.</summary>
    public void Spawn(Vector3 point, float delay)
    {
        Transform.Position = point;
        Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (SceneObject block in blocks)
            block.SetActive(true);
        StartSequence(CGrow(delay));
    }

    // Dragging.

    public void OnBeginDrag(PointerEvent e)
    {
        Tutorial.Instance?.StopTutorial();
        if (!TetrisPuzzle.bEnableMove || bMovingToPlace || bFixedPlace || bDrag || MiniGameHost.PopUpOpen)
            return;
        diffPos = PointerWorld() - Transform.Position;
        bDrag = true;
        rules.ClearPosition(Index);
        board.MoveTo(Index, int.MaxValue);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemPick2);
    }

    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag || bMovingToPlace)
            return;
        bDrag = false;
        if (TetrisPuzzle.bEnableMove)
            StartSequence(CSnap());
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemDrop2);
    }

    protected override void Update()
    {
        if (!bDrag || !TetrisPuzzle.bEnableMove || bMovingToPlace)
            return;
        Vector3 goal = PointerWorld() - diffPos;
        Point2 clamped = rules.ClampGoal(Index, new Point2(goal.X, goal.Y), Corner(limitTL), Corner(limitBR));
        Transform.Position = new Vector3(clamped.x, clamped.y, 0);
    }

    // A drag cut by a focus loss ends where the piece is, loose.
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
            bDrag = false;
        appFoucs = focused;
    }

    // Timed sequences.

    IEnumerator CGrow(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        float s = 0;
        while (s < 1)
        {
            s = Math.Min(1, s + World.Time.DeltaTime * GrowRate);
            Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
    }

    IEnumerator CSnap()
    {
        if (bMovingToPlace || !rules.TestPosition(Index, board.Local(Transform.Position)))
            yield break;
        bMovingToPlace = true;
        rules.SetPositioned(Index, true);
        Vector3 target = board.World3(rules.SnapPos(Index));
        float p = 0;
        while (p < 1)
        {
            p += World.Time.DeltaTime * SnapRate;
            Transform.Position = p >= 1 ? target : Vector3.Lerp(Transform.Position, target, p);
            if (p < 1)
                yield return null;
        }
        bMovingToPlace = false;
        board.TestEnd();
        board.MoveTo(Index, rules.PlacedCount);
    }

    // Helpers.

    Vector3 PointerWorld() => World.MainCamera?.ScreenToWorld(World.Input.PointerPosition) ?? Vector3.Zero;

    static Point2 Corner(Transform? marker) => marker == null ? default : new Point2(marker.Position.X, marker.Position.Y);
}
