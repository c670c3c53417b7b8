using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.MiniGames.MaskNumbers;

/// <summary>
/// The mask the player drags over the board. It follows the pointer by interpolation and keeps its
/// corner markers on the board; after the first hint it glides to the solution and stays there.
/// </summary>
public class DragNumbersMask : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FollowRate = 10f;
    public const float PointerDepth = 10f;

    public bool bDrag;
    public bool bEnableMove = true;
    public Vector3 movePosition;
    public Vector3 diffPos;
    public bool bHelp;
    public Transform? limitTL;
    public Transform? limitBR;
    public Transform? testTL;
    public Transform? testBR;
    public bool appFoucs = true;

    protected override void Awake()
    {
        testTL ??= Transform.GetChild(MaskNumbersTemplate.TestTLName);
        testBR ??= Transform.GetChild(MaskNumbersTemplate.TestBRName);
    }

    public void Init() { }

    /// <summary>Stops dragging for good and glides to <paramref name="position"/>.</summary>
    public void ShowHelp(Vector3 position)
    {
        bDrag = false;
        bEnableMove = false;
        movePosition = position;
        bHelp = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableMove || bDrag)
            return;
        Vector3 at = Transform.Position;
        diffPos = new Vector3(e.WorldPosition.X - at.X, e.WorldPosition.Y - at.Y, 0);
        bDrag = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!bEnableMove || !bDrag || World.MainCamera is not { } camera)
            return;
        movePosition = camera.ScreenToWorld(e.ScreenPosition, PointerDepth) - diffPos;
    }

    public void OnEndDrag(PointerEvent e) => bDrag = false;

    protected override void Update()
    {
        if (!(bDrag && bEnableMove) && !bHelp)
            return;
        Vector3 at = Transform.Position;
        Vector3 p = Vector3.Lerp(at, movePosition, Math.Clamp(World.Time.DeltaTime * FollowRate, 0, 1));
        Transform.Position = Clamp(p) with { Z = at.Z };
    }

    /// <summary>The place nearest <paramref name="p"/> that keeps both corner markers on the board.</summary>
    public Vector3 Clamp(Vector3 p)
    {
        if (limitTL == null || limitBR == null || testTL == null || testBR == null)
            return p;
        Vector3 at = Transform.Position;
        Vector3 tl = testTL.Position - at, br = testBR.Position - at;
        if (p.Y + tl.Y > limitTL.Position.Y)
            p.Y = limitTL.Position.Y - tl.Y;
        if (p.X + tl.X < limitTL.Position.X)
            p.X = limitTL.Position.X - tl.X;
        if (p.Y + br.Y < limitBR.Position.Y)
            p.Y = limitBR.Position.Y - br.Y;
        if (p.X + br.X > limitBR.Position.X)
            p.X = limitBR.Position.X - br.X;
        return p;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
            bDrag = false;
        appFoucs = focused;
    }
}
