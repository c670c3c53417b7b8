/*
 * Runs a board on which elements move between connected positions. Init turns the children of two
 * holders into arrays, lets MoveElementsGraph.Build work out neighbours and occupants, and ties
 * each element to its position's data; a non-null graph marks success. From then on the state lies
 * in each element's currentPositionName and positionData and in the bEmpty flags. TestEnd and the
 * hint sequence both compare current names with correctPositions index by index, and both can end
 * in Win. The connections and correctPositions must be filled before Start runs.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Puzzles;
using Keyhole.Puzzles.MoveElements;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// The board on the level's root: builds the positions from "PositionsHolder" and the elements of
/// "ElementsHolder" when it starts, runs the win test after each move, the paid hint and finds the
/// tutorial's move.
/// </summary>
public class MoveElementsPositions : Component
{
    /// <summary>
    /// Progress per second, so the hint's slide takes 1 / 2 = 0.5 seconds.
    /// </summary>
    public const float HintRate = 2f;
    public const float HintReopen = 0.3f;
    public const string HintEndLog = "KRAJ";

    public Transform? elementsHolder, positionsHolder;
    /// <summary>
    /// In child order of ElementsHolder. The index ties the lists together: elements[i] belongs on
    /// correctPositions[i].
    /// </summary>
    public MoveElementScript[] elements = [];
    public Dictionary<string, PositionData> positions = [];
    public List<string> connections = [];
    public List<string> correctPositions = [];

    /// <summary>
    /// Stays null until Init succeeds, which is what Built reports.
    /// </summary>
    MoveElementsGraph? graph;
    SceneObject? animEffects;

    /// <summary>The board is built and playable.</summary>
    public bool Built => graph != null;

    protected override void Start() => Init();

    public void Init()
    {
        // A second call changes nothing once the board is built; after a failed build the graph is
        // still null and a later call tries again.
        if (graph != null)
            return;
        elementsHolder = Transform.GetChild(MoveElementsTemplate.ElementsHolderName);
        positionsHolder = Transform.GetChild(MoveElementsTemplate.PositionsHolderName);
        animEffects = Transform.GetChild(MoveElementsTemplate.AnimEffectsName)?.SceneObject;
        if (elementsHolder == null || positionsHolder == null || animEffects == null)
        {
            World.Log.Error("move elements: the level has no ElementsHolder, PositionsHolder or AnimEffects");
            return;
        }
        elements = new MoveElementScript[elementsHolder.ChildCount];
        var elementPlaces = new Point2[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            elements[i] = elementsHolder.GetChild(i).SceneObject.GetComponent<MoveElementScript>()!;
            elements[i].mep = this;
            // Depth is dropped, because elements are matched to positions in the plane only.
            Vector3 at = elements[i].BoardPosition;
            elementPlaces[i] = new Point2(at.X, at.Y);
        }
        int n = positionsHolder.ChildCount;
        var names = new string[n];
        var places = new Point2[n];
        var worlds = new Vector3[n];
        for (int p = 0; p < n; p++)
        {
            Transform child = positionsHolder.GetChild(p);
            names[p] = child.SceneObject.Name;
            // Taken relative to the holder, so that the hint can interpolate between an element's
            // BoardPosition and this place.
            worlds[p] = child.Position - positionsHolder.Position;
            places[p] = new Point2(worlds[p].X, worlds[p].Y);
        }
        // On failure Build returns null with the reason in error, and positions stays empty.
        graph = MoveElementsGraph.Build(names, places, elementPlaces, connections, out string? error);
        if (graph == null)
        {
            World.Log.Error("move elements: " + error);
            return;
        }
        for (int p = 0; p < n; p++)
        {
            var data = new PositionData { position = worlds[p], bEmpty = graph.Occupant[p] < 0 };
            // Add throws on a repeated key, so a position must not list the same neighbour twice.
            for (int k = 0; k < graph.Neighbours[p].Length; k++)
                data.connectedPositionAngles.Add(names[graph.Neighbours[p][k]], graph.Angles[p][k]);
            if (graph.Occupant[p] >= 0)
            {
                // The element and the dictionary share one PositionData object, so a change of
                // bEmpty through either is seen through both.
                MoveElementScript element = elements[graph.Occupant[p]];
                element.positionData = data;
                element.currentPositionName = names[p];
            }
            positions[names[p]] = data;
        }
    }

    /// <summary>After a finished move of <paramref name="elementName"/>: lights or puts out markers and detects the win.</summary>
    public void TestEnd(string elementName)
    {
        int moved = -1;
        for (int i = 0; i < elements.Length; i++)
            if (elements[i].SceneObject.Name == elementName)
                moved = i;
        if (moved < 0)
            return;
        // Light, PutOut and Solved are handled independently, so one move may put out one marker,
        // light another and win.
        MoveElementsVerdict verdict = MoveElementsRules.TestEnd(correctPositions, CurrentNames(), moved, elements[moved].moveToPositionName);
        if (verdict.Light != null)
            animEffects!.SendMessageOptional(MoveElementsGameAnimEffects.AnimateCorrectPositionMessage, verdict.Light);
        if (verdict.PutOut != null)
            animEffects!.SendMessageOptional(MoveElementsGameAnimEffects.AnimateMovedFromCorrectPositionMessage, verdict.PutOut);
        if (verdict.Solved)
            Win();
    }

    public void Help_FindAndMoveToPosition() => StartSequence(CHelp_FindAndMoveToPosition());

    /// <summary>The tutorial's demonstration: an element and the empty neighbour that is its own position.</summary>
    public (SceneObject Element, SceneObject Position)? Tut_FindElementNextToCorrectPosition()
    {
        if (graph == null)
            return null;
        // The rules work on graph indexes, so the current and the correct names are translated,
        // both in element order.
        var standsOn = new int[elements.Length];
        var correct = new int[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            standsOn[i] = graph.IndexOf(elements[i].currentPositionName);
            correct[i] = graph.IndexOf(correctPositions[i]);
        }
        if (MoveElementsRules.TutorialMove(graph, standsOn, correct) is not { } move)
            return null;
        Transform? target = Transform.Find(MoveElementsTemplate.PositionsHolderName + "/" + graph.Names[move.Position]);
        return target == null ? null : (elements[move.Element].SceneObject, target.SceneObject);
    }

    public void AnimLightsStart() { }

    public void AnimLightsEnd() { }

    IEnumerator CHelp_FindAndMoveToPosition()
    {
        // With nothing left to correct no element moves, but input must still be reopened.
        if (MoveElementsRules.HintStep(correctPositions, CurrentNames()) is not { } step)
        {
            yield return Wait.Seconds(HintReopen);
            Game?.ReopenInput();
            yield break;
        }
        MoveElementScript element = elements[step.Element];
        MoveElementScript? occupant = step.Occupant >= 0 ? elements[step.Occupant] : null;
        Vector3 start = element.BoardPosition;
        PositionData target = positions[step.Target];
        Vector3 end = target.position;
        // With frames of 0.125 seconds t runs 0.25, 0.5, 0.75, 1: four frames. A longer frame can
        // carry t past 1, hence the Min.
        for (float t = 0; t < 1;)
        {
            t += World.Time.DeltaTime * HintRate;
            element.BoardPosition = Vector3.Lerp(start, end, Math.Min(t, 1));
            if (occupant != null)
                occupant.BoardPosition = Vector3.Lerp(end, start, Math.Min(t, 1));
            yield return Wait.EndOfFrame;
        }
        element.BoardPosition = end;
        // The old place is read before the element's fields change, since an occupant takes over
        // both the name and the data.
        string oldName = element.currentPositionName;
        PositionData oldData = element.positionData!;
        if (occupant != null)
        {
            occupant.BoardPosition = oldData.position;
            occupant.currentPositionName = oldName;
            occupant.positionData = oldData;
        }
        else
        {
            // Only a move to an empty position changes the flags; after a swap both positions are
            // still occupied.
            target.bEmpty = false;
            oldData.bEmpty = true;
        }
        element.currentPositionName = step.Target;
        element.positionData = target;
        yield return null;
        animEffects!.SendMessageOptional(MoveElementsGameAnimEffects.AnimateCorrectPositionMessage, step.Target);
        // The swapped-out element gets its own effect only if the swap happened to bring it home.
        if (occupant != null && occupant.currentPositionName == correctPositions[step.Occupant])
            animEffects.SendMessageOptional(MoveElementsGameAnimEffects.AnimateCorrectPositionMessage, occupant.currentPositionName);
        // The hint does not go through TestEnd, so it tests for the win itself.
        if (MoveElementsRules.Solved(correctPositions, CurrentNames()))
        {
            World.Log.Info(HintEndLog);
            Win();
        }
        yield return Wait.Seconds(HintReopen);
        Game?.ReopenInput();
    }

    MoveElementsGame? Game => Transform.Parent?.SceneObject.GetComponent<MoveElementsGame>();

    void Win()
    {
        Transform.Parent?.SceneObject.SendMessage(MoveElementsGame.FinishMessage);
        animEffects!.SendMessage(MoveElementsGameAnimEffects.AnimateEndMessage);
    }

    /// <summary>
    /// A fresh array in element order, so entry i can be compared with correctPositions[i].
    /// </summary>
    string[] CurrentNames()
    {
        var names = new string[elements.Length];
        for (int i = 0; i < names.Length; i++)
            names[i] = elements[i].currentPositionName;
        return names;
    }
}
