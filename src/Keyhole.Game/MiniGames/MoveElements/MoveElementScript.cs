using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.MoveElements;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// One element: a drag slides it along the connection nearest the pointer's direction toward an
/// empty neighbour; let go past half the way it glides there, else back home.
/// </summary>
public class MoveElementScript : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FollowRate = 10f;
    public const float GlideRate = 3f;
    public const float SoundFade = 0.3f;
    public const float PointerDepth = 10f;

    public bool bDrag;
    public bool bEnableMove = true;
    /// <summary>Some element is gliding into place: no drag begins, continues or ends meanwhile.</summary>
    public static bool bMovingToPlace;
    public float activationDistance = 0.3f;
    public Vector3 diffPos;
    public PositionData? positionData;
    public MoveElementsPositions? mep;
    public Dictionary<string, float> emptyPlacesAngles = [];
    public float moveAngle;
    public Vector3 movePosition;
    public bool bAngle;
    public float maxDist;
    public string moveToPositionName = "";
    public string currentPositionName = "";
    public bool appFoucs = true;

    // The empty neighbours in order, for the choice of direction without a per-event allocation.
    readonly List<string> emptyNames = [];
    readonly List<float> emptyAngles = [];

    static MoveElementScript() => ClassState.RegisterReset(() => bMovingToPlace = false);

    protected override void Update()
    {
        if (bDrag && bEnableMove)
            BoardPosition = Vector3.Lerp(BoardPosition, movePosition, World.Time.DeltaTime * FollowRate);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableMove || bMovingToPlace || !GameScript.bHelpEnabled || bDrag || positionData == null || mep == null || MiniGameHost.PopUpOpen)
            return;
        bAngle = false;
        // A choice of an earlier drag must not carry over: it may name a place that is no longer free.
        moveToPositionName = "";
        diffPos = Flat(PointerWorld(e) - positionData.position);
        emptyPlacesAngles.Clear();
        emptyNames.Clear();
        emptyAngles.Clear();
        foreach ((string name, float angle) in positionData.connectedPositionAngles)
        {
            if (!mep.positions[name].bEmpty)
                continue;
            emptyPlacesAngles.Add(name, angle);
            emptyNames.Add(name);
            emptyAngles.Add(angle);
        }
        if (emptyPlacesAngles.Count == 0)
            return;
        bDrag = true;
        movePosition = positionData.position;
        Transform.SetAsLastSibling();
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.MoveElement);
        Tutorial.Instance?.StopTutorial();
    }

    public void OnDrag(PointerEvent e)
    {
        if (!bDrag || !bEnableMove || bMovingToPlace || positionData == null)
            return;
        Vector3 place = positionData.position;
        Vector3 p = PointerWorld(e) - diffPos;
        int d = MoveElementsRules.Round(MathF.Atan2(p.Y - place.Y, p.X - place.X) * MoveElementsRules.RadiansToDegrees);
        float r = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(place.X, place.Y));
        if (r < activationDistance || !bAngle)
            ChooseDirection(d, place);
        else
        {
            float length = MoveElementsRules.SlideLength(r, moveAngle, d, maxDist);
            float a = moveAngle / MoveElementsRules.RadiansToDegrees;
            movePosition = place + length * new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
    }

    void ChooseDirection(int d, Vector3 place)
    {
        int chosen = MoveElementsRules.Choose(d, emptyAngles);
        if (chosen >= 0)
            moveToPositionName = emptyNames[chosen];
        // Back home while the direction is open.
        movePosition = place;
        if (emptyPlacesAngles.TryGetValue(moveToPositionName, out float angle))
        {
            moveAngle = angle;
            bAngle = true;
            Vector3 to = mep!.positions[moveToPositionName].position;
            maxDist = Vector2.Distance(new Vector2(place.X, place.Y), new Vector2(to.X, to.Y));
        }
        else
        {
            maxDist = 0;
            bAngle = false;
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag || bMovingToPlace)
            return;
        bDrag = false;
        if (!TargetFree())
            SoundManager.Instance?.Stop_Sound(SoundManager.Instance.MoveElement);
        StartSequence(CMoveToPlace());
    }

    // The chosen neighbour is still one of this drag's empty neighbours and still empty.
    bool TargetFree() =>
        mep != null && emptyPlacesAngles.ContainsKey(moveToPositionName)
        && mep.positions.TryGetValue(moveToPositionName, out PositionData? to) && to.bEmpty;

    public IEnumerator CMoveToPlace()
    {
        bMovingToPlace = true;
        bDrag = false;
        MoveElementsGame? game = mep?.Transform.Parent?.SceneObject.GetComponent<MoveElementsGame>();
        game?.GlideStarted();
        PositionData from = positionData!;
        Vector3 target = from.position;
        Vector3 now = movePosition;
        float slid = Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(from.position.X, from.position.Y));
        bool test = false;
        if (TargetFree() && MoveElementsRules.Moves(slid, maxDist))
        {
            PositionData to = mep!.positions[moveToPositionName];
            target = to.position;
            from.bEmpty = true;
            positionData = to;
            to.bEmpty = false;
            test = true;
        }
        SoundManager.Instance?.FadeOutAndStop(SoundManager.Instance.MoveElement, SoundFade);
        for (float t = 0; ;)
        {
            t += World.Time.DeltaTime * GlideRate;
            BoardPosition = Vector3.Lerp(BoardPosition, target, Math.Min(t, 1));
            yield return Wait.EndOfFrame;
            if (t >= 1)
                break;
        }
        BoardPosition = target;
        bMovingToPlace = false;
        if (test)
        {
            mep!.TestEnd(SceneObject.Name);
            currentPositionName = moveToPositionName;
        }
        yield return null;
        bMovingToPlace = false;
        game?.GlideEnded();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Focus back after it was lost mid-drag: the drag is dropped where it was left.
        if (focused && !appFoucs && bDrag)
            bDrag = false;
        appFoucs = focused;
    }

    /// <summary>
    /// The element's place in the board's frame: world units from the holder's centre. Places are
    /// kept there because the board may still be sliding in when they are taken.
    /// </summary>
    public Vector3 BoardPosition
    {
        get => Transform.Position - Origin;
        set => Transform.Position = Origin + value;
    }

    Vector3 Origin => Transform.Parent?.Position ?? Vector3.Zero;

    Vector3 PointerWorld(PointerEvent e) => new Vector3(e.WorldPosition.X, e.WorldPosition.Y, 0) - Origin;

    static Vector3 Flat(Vector3 v) => v with { Z = 0 };
}
