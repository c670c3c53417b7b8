using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>
/// Draws the one cut: a press inside the drawing area puts both handles there, the end handle
/// follows the pointer with the line stretched between them, and a release longer than the
/// shortest cut hands the cut to the game. Only one cut is ever made.
/// </summary>
public class PercentageCutLine : Component
{
    public SceneObject?[] LinePoints = new SceneObject?[2];
    public SceneObject? line;
    public SpriteRenderer? spriteLine;
    public float dist;
    public float angle;
    public Vector2 sprSize;
    public SceneObject? limitTL, limitBR;
    public bool bEnableDragLine;
    public bool bDrag;
    public Vector2 posM;
    public float scaleCorrection = 1;
    /// <summary>Receiver of the finished cut in the outline editor's scene; empty in the game.</summary>
    public SceneObject? PercentageCutEditorHolder;

    public Vector2 StartPoint => Flat(LinePoints[0]!.Transform.Position);
    public Vector2 EndPoint => Flat(LinePoints[1]!.Transform.Position);

    protected override void Awake()
    {
        LinePoints[0] = Transform.Find(PercentageCutTemplate.StartHandleName)?.SceneObject;
        LinePoints[1] = Transform.Find(PercentageCutTemplate.EndHandleName)?.SceneObject;
        spriteLine = LinePoints[0]?.Transform.Find(PercentageCutTemplate.LineName)?.SceneObject.GetComponent<SpriteRenderer>();
        limitTL = Transform.Find(PercentageCutTemplate.LimitTLName)?.SceneObject;
        limitBR = Transform.Find(PercentageCutTemplate.LimitBRName)?.SceneObject;
    }

    protected override void Start()
    {
        line = spriteLine?.SceneObject;
        sprSize = spriteLine?.Sprite?.WorldSize ?? Vector2.One;
        SetLine();
        LinePoints[0]?.SetActive(false);
        LinePoints[1]?.SetActive(false);
    }

    protected override void Update()
    {
        if (!bEnableDragLine || MenuManager.activeMenu.Length > 0 || World.MainCamera is not { } camera)
            return;
        var input = World.Input;
        if (input.PointerPressed && !bDrag)
        {
            Tutorial.Instance?.StopTutorial();
            posM = Flat(camera.ScreenToWorld(input.PointerPosition));
            if (!PercentageCutRules.InArea(posM, TopLeft, BottomRight))
                return;
            bDrag = true;
            Place(LinePoints[0], posM);
            Place(LinePoints[1], posM);
            LinePoints[0]!.SetActive(true);
            LinePoints[1]!.SetActive(true);
        }
        if (bDrag)
        {
            posM = PercentageCutRules.ClampToArea(Flat(camera.ScreenToWorld(input.PointerPosition)), TopLeft, BottomRight);
            Place(LinePoints[1], posM);
            SetLine();
        }
        if (input.PointerReleased && bDrag)
        {
            bDrag = false;
            if (dist > PercentageCutRules.MinimumCutLength)
            {
                bEnableDragLine = false;
                SceneObject? receiver = PercentageCutEditorHolder ?? Transform.Parent?.Parent?.SceneObject;
                receiver?.SendMessage(PercentageCutGame.SplitShapeMessage);
            }
            else
            {
                LinePoints[0]!.SetActive(false);
                LinePoints[1]!.SetActive(false);
            }
        }
    }

    /// <summary>Lays the line from the start handle to the end handle.</summary>
    public void SetLine()
    {
        if (LinePoints[0] is null || LinePoints[1] is null)
            return;
        dist = PercentageCutRules.CutLength(StartPoint, EndPoint, scaleCorrection);
        angle = PercentageCutRules.CutAngle(StartPoint, EndPoint);
        Stretch(line, angle, dist, sprSize);
    }

    /// <summary>Turns a left-pivoted line sprite to the angle and stretches it to the length (in its parent's units).</summary>
    public static void Stretch(SceneObject? line, float angle, float length, Vector2 spriteSize)
    {
        if (line == null)
            return;
        line.Transform.Rotation = angle;
        line.Transform.LocalScale = new Vector3(spriteSize.X > 0 ? length / spriteSize.X : 0, 1, 1);
    }

    Vector2 TopLeft => limitTL != null ? Flat(limitTL.Transform.Position) : PercentageCutRules.AreaTopLeft;
    Vector2 BottomRight => limitBR != null ? Flat(limitBR.Transform.Position) : PercentageCutRules.AreaBottomRight;

    static void Place(SceneObject? handle, Vector2 world)
    {
        if (handle != null)
            handle.Transform.Position = new Vector3(world, handle.Transform.Position.Z);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
