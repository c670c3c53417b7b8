using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.MiniGames.Sorting;

/// <summary>
/// One element of the line: picked up by a drag, it follows the pointer (sliding under it within
/// a fifth of a second) above the line and is handed back to the game at the drop. Positions are
/// board points (see <see cref="SortingGame.BoardPosition"/>).
/// </summary>
public class DragSortingItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FollowRate = 15f;
    public const float MoveToCenterRate = 5f;

    public int startIndex;
    public int currentIndex;
    public static bool bEnableMove = true;
    public bool bDrag;
    public Vector2 StartPosition;
    public SortingGame? sortingGame;
    public SceneObject? DragItemParent;
    public SceneObject? ParentOld;
    public Vector2 diffPos;
    public float moveToCenterTime;
    public SceneObject? TopMovementLimit;
    public SceneObject? TestTopMovementLimit;
    public bool appFoucs = true;

    static DragSortingItem() => ClassState.RegisterReset(static () => bEnableMove = true);

    /// <summary>Finds the driver on the parent of the element's parent and the objects it drags with.</summary>
    public void InitStart()
    {
        ParentOld = Transform.Parent?.SceneObject;
        sortingGame = Transform.Parent?.Parent?.SceneObject.GetComponent<SortingGame>();
        DragItemParent = sortingGame?.activeElementHolder;
        TestTopMovementLimit = SceneObject;
        TopMovementLimit = sortingGame?.Transform.GetChild(SortingTemplate.TopMovementLimitName)?.SceneObject;
    }

    protected override void Update()
    {
        if (bDrag && sortingGame != null)
            Follow(sortingGame);
    }

    void Follow(SortingGame game)
    {
        if (World.MainCamera is not { } camera)
            return;
        float dt = World.Time.DeltaTime;
        Vector2 goal = game.BoardPoint(camera.ScreenToWorld(World.Input.PointerPosition, 10)) + diffPos;
        // The element is its own limit point, so its own position is capped.
        if (TopMovementLimit != null)
            goal.Y = MathF.Min(goal.Y, game.BoardPoint(TopMovementLimit.Transform.Position).Y);
        game.SetBoardPosition(this, Vector2.Lerp(game.BoardPosition(this), goal, dt * FollowRate));
        if (moveToCenterTime < 1)
        {
            moveToCenterTime += dt * MoveToCenterRate;
            diffPos = Vector2.Lerp(diffPos, Vector2.Zero, moveToCenterTime);
        }
    }

    /// <summary>Pick: only while moves are on and a pop-up leaves the board alone.</summary>
    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableMove || bDrag || sortingGame is not { } game || MiniGameHost.PopUpOpen || World.MainCamera is not { } camera)
            return;
        bDrag = true;
        StartPosition = game.BoardPosition(this);
        if (DragItemParent != null && ParentOld != null)
        {
            DragItemParent.Transform.Position = ParentOld.Transform.Position;
            Transform.SetParent(DragItemParent.Transform, keepWorldPlacement: true);
        }
        moveToCenterTime = 0;
        diffPos = StartPosition - game.BoardPoint(camera.ScreenToWorld(e.ScreenPosition, 10));
        game.PickElement(currentIndex);
        if (SoundManager.Instance is { } sounds)
            sounds.Play_Sound(sounds.ItemPick);
    }

    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag)
            return;
        PutDown();
        sortingGame?.TestAndMoveToPlace(startIndex);
        if (SoundManager.Instance is { } sounds)
            sounds.Play_Sound(sounds.ItemDrop);
    }

    /// <summary>Focus back after it was lost mid-drag: the element goes back to where it was picked.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            appFoucs = false;
            return;
        }
        if (appFoucs)
            return;
        appFoucs = true;
        if (!bDrag)
            return;
        PutDown();
        sortingGame?.ReturnElement(startIndex);
    }

    void PutDown()
    {
        bDrag = false;
        if (ParentOld != null)
            Transform.SetParent(ParentOld.Transform, keepWorldPlacement: true);
        sortingGame?.DragEnded();
    }
}
