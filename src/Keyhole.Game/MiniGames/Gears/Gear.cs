using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Gears;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Gears;

/// <summary>
/// One gear of a level: picked up and dragged as a dynamic body that the other gears' solid
/// circles stop, telling its game when its reach begins or stops overlapping another gear's, and
/// gliding to its help positions. Its speeds and links live in the game's <see cref="GearsTrain"/>.
/// </summary>
public class Gear : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerPairReceiver2D
{
    /// <summary>Speed of the hint glide: the whole way in a third of a second.</summary>
    public const float GlideRate = 3f;
    /// <summary>How hard a held gear is pulled toward the pointer.</summary>
    public const float FollowRate = 10f;

    public int Teeth = 12;
    public float speed;
    public bool bMotor;
    public bool bDraggable = true;
    public bool bEndGear;
    public bool bTutorialGear;
    public Vector2 firstHelpPosition;
    public Vector2 secondHelpPosition;

    public UIImage? imgGear;
    public float teethAngle;
    public bool bDrag;
    public bool bHelp;
    public int helpClicked;
    public int index = -1;

    /// <summary>Dragging allowed: on after set-up, off during hints and after success.</summary>
    public static bool bEnableDrag;

    static Gear() => ClassState.RegisterReset(static () => bEnableDrag = false);

    GearsGame? gearGame;
    Rigidbody2D? body;
    CircleCollider2D? reach;

    public GearsGame? Game => gearGame;

    /// <summary>The meshing reach: the second collider when that one is a trigger, else the first.</summary>
    public CircleCollider2D? Reach => reach;

    public Rigidbody2D? Body => body;

    /// <summary>Takes its place in the game; called by the game at set-up, in list order.</summary>
    public void Attach(GearsGame game, int listIndex)
    {
        gearGame = game;
        index = listIndex;
        teethAngle = 360f / Teeth;
        imgGear = Transform.Find(GearsTemplate.ImageName)?.SceneObject.GetComponent<UIImage>();
        body = GetComponent<Rigidbody2D>();
        var colliders = SceneObject.GetComponents<CircleCollider2D>();
        reach = colliders.Count > 1 && colliders[1].IsTrigger ? colliders[1] : colliders.Count > 0 ? colliders[0] : null;
        Rest();
        if (bMotor && SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.GearTurn);
            sound.AddSoundInStopOnExitList(sound.GearTurn);
        }
    }

    GearsTrain? Train => gearGame?.Train;

    // Drag.

    public void OnBeginDrag(PointerEvent e)
    {
        if (Train is not { } train || gearGame is null || !bDraggable || !gearGame.bEnableMove || !bEnableDrag || bEndGear || bDrag
            || !train.CanPickUp(index) || GearsGame.PopUpOpenNow)
            return;
        bDrag = true;
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
        train.PickUp(index);
        Tutorial.Instance?.StopTutorial();
        gearGame.DragStarted();
    }

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag || Train is not { } train || gearGame is null)
            return;
        bDrag = false;
        Rest();
        gearGame.SyncPlace(index);
        bool jammed = train.Release(index);
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(jammed ? sound.GearStuck : sound.GearAdd);
        gearGame.TestEndSoon();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !bDrag)
            return;
        bDrag = false;
        Rest();
        gearGame?.SyncPlace(index);
    }

    void Rest()
    {
        if (body == null)
            return;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
    }

    /// <summary>Held: pulled toward the pointer's world point.</summary>
    public void Follow(Vector2 pointerWorld)
    {
        if (body == null)
            return;
        Vector3 p = Transform.Position;
        body.Velocity = (pointerWorld - new Vector2(p.X, p.Y)) * FollowRate;
    }

    // Overlaps: only this gear's reach against another gear's reach counts as meshing.

    public void OnTriggerPairEnter2D(Collider2D own, Collider2D other)
    {
        if (Train is not { } train || gearGame is null || own != reach || other.GetComponent<Gear>() is not { } g || other != g.reach || g.index < 0)
            return;
        if (train.Linked(index, g.index))
            return;
        train.AddLink(index, g.index);
        if (!train.Driven(g.index))
            train.Sync[g.index] = index;
        if (bDrag && !bHelp)
            gearGame.Remesh(index);
    }

    public void OnTriggerPairExit2D(Collider2D own, Collider2D other)
    {
        if (Train is not { } train || gearGame is null || own != reach || other.GetComponent<Gear>() is not { } g || other != g.reach || g.index < 0)
            return;
        if (!train.Linked(index, g.index) || !bDrag || bHelp)
            return;
        train.Disconnect(index, g.index);
        gearGame.Recount(index);
    }

    // Hints.

    public void MoveToHelpPosition()
    {
        if (bHelp)
            return;
        bHelp = true;
        helpClicked++;
        if (helpClicked <= 2 && bDraggable && Train is { } train)
        {
            train.Sync[index] = GearsTrain.None;
            StartSequence(CMoveToHelpPosition(helpClicked == 1 ? firstHelpPosition : secondHelpPosition));
        }
        else
            bHelp = false;
    }

    public IEnumerator CMoveToHelpPosition(Vector2 target)
    {
        RectTransform rect = RectTransform.Of(SceneObject);
        Vector2 from = rect.AnchoredPosition;
        for (float progress = 0; progress < 1;)
        {
            progress = MathF.Min(1, progress + GlideRate * World.Time.DeltaTime);
            rect.AnchoredPosition = Vector2.Lerp(from, target, progress);
            gearGame?.SyncPlace(index);
            yield return null;
        }
        bHelp = false;
    }
}
