using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.TowersOfHanoi;

/// <summary>
/// One disk: picked by a drag while it is its rod's top disk, lifted above the rods, carried
/// under the pointer and laid on the first rod in reach that takes it, else back on its own.
/// </summary>
public class Disk : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float LiftSpeed = 4f;
    public const float FollowRate = 15f;
    public const float PlaceRate = 5f;
    public const float DropSoundDelay = 0.2f;

    public int diskNo;
    public int rodNo;
    public TowerOfHanoiGame? sortingGame;
    public Transform? DragItemParent;
    public Transform? ParentOld;
    public Transform? TopMovementLimit;
    public Transform? TestTopMovementLimit;
    public bool bDrag;
    public bool bRod = true;
    public Vector3 diffPos;
    public bool appFoucs = true;

    TimedSequence? lift;
    bool placing;

    /// <summary>Being laid on a rod, not yet in its stack.</summary>
    public bool Placing => placing;

    internal void Attach(TowerOfHanoiGame game, Transform holder, Transform topMovementLimit)
    {
        sortingGame = game;
        DragItemParent = holder;
        ParentOld = Transform.Parent;
        TopMovementLimit = topMovementLimit;
        TestTopMovementLimit = Transform;
    }

    public void SetCollider(bool on)
    {
        if (SceneObject.GetComponent<UIImage>() is { } image)
            image.RaycastTarget = on;
    }

    int Rod => rodNo - 1;

    public void OnBeginDrag(PointerEvent e)
    {
        TowerOfHanoiGame? game = sortingGame;
        if (game?.Board is not { } board || bDrag || placing || !game.PicksAllowed || !board.CanPick(Rod, diskNo))
            return;
        bDrag = true;
        DragItemParent!.Position = game.Rod(Rod).Position;
        Transform.SetParent(DragItemParent);
        board.Pop(Rod);
        Vector3 p = Transform.Position;
        diffPos = new Vector3(p.X - e.WorldPosition.X, p.Y - e.WorldPosition.Y, 0);
        lift = StartSequence(MoveFromRod());
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemPick);
    }

    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag)
            return;
        Release();
        StartSequence(CMoveToPlace(test: true));
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemDrop, DropSoundDelay);
    }

    // Out of the hand and back under the rod it started on; the lift stops so it cannot carry the disk off again.
    void Release()
    {
        bDrag = false;
        StopSequence(lift);
        lift = null;
        Transform.SetParent(ParentOld);
    }

    IEnumerator MoveFromRod()
    {
        bRod = true;
        yield return null;
        float top = sortingGame!.TopLimit!.Transform.Position.Y;
        while (Transform.Position.Y < top)
        {
            Vector3 p = Transform.Position;
            Transform.Position = p with { Y = p.Y + World.Time.DeltaTime * LiftSpeed };
            yield return Wait.EndOfFrame;
        }
        bRod = false;
    }

    protected override void Update()
    {
        if (!bDrag || bRod || World.MainCamera is not { } camera)
            return;
        Vector3 pointer = camera.ScreenToWorld(World.Input.PointerPosition, 10);
        Vector3 goal = new(pointer.X + diffPos.X, pointer.Y + diffPos.Y, Transform.Position.Z);
        float d = TestTopMovementLimit!.Position.Y - Transform.Position.Y;
        float limit = TopMovementLimit!.Position.Y;
        if (goal.Y + d > limit)
            goal.Y = limit - d;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, World.Time.DeltaTime * FollowRate);
    }

    /// <summary>Tests the rods in reach (with <paramref name="test"/>) and lays the disk on the chosen one.</summary>
    public void TestAndMoveToPlace() => StartSequence(CMoveToPlace(test: true));

    IEnumerator CMoveToPlace(bool test)
    {
        TowerOfHanoiGame game = sortingGame!;
        placing = true;
        game.PlacementStarted();
        if (test)
        {
            Vector2 at = new(Transform.Position.X, Transform.Position.Y);
            Span<bool> inReach = stackalloc bool[3];
            for (int r = 0; r < 3; r++)
                inReach[r] = Vector2.Distance(at, new Vector2(game.rodSnapPositions[r].X, game.rodSnapPositions[r].Y)) < TowerOfHanoiGame.SnapReach;
            rodNo = game.Board!.Landing(diskNo, Rod, inReach) + 1;
        }
        bRod = true;
        yield return null;
        yield return game.Slide(Transform, game.rodSnapPositions[Rod], PlaceRate);
        int n = game.Board!.Count(Rod);
        game.Board.Push(Rod, diskNo);
        Transform.SetParent(game.Rod(Rod));
        Transform.SetAsFirstSibling();
        placing = false;
        yield return game.Slide(Transform, game.Place(Rod, n), PlaceRate);
        game.PlacementEnded();
        game.TestEndGame();
        game.SetColliders();
    }

    /// <summary>A disk in the hand goes straight back on top of the rod it was lifted from, as if never picked.</summary>
    public void CancelDrag()
    {
        if (!bDrag)
            return;
        Release();
        bRod = true;
        TowerOfHanoiGame game = sortingGame!;
        int n = game.Board!.Count(Rod);
        game.Board.Push(Rod, diskNo);
        Transform.SetParent(game.Rod(Rod));
        Transform.SetAsFirstSibling();
        Transform.Position = game.Place(Rod, n);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
        {
            Release();
            StartSequence(CMoveToPlace(test: false));
        }
        appFoucs = focused;
    }
}
