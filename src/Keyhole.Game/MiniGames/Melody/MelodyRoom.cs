/*
 * Finds or builds the cat under the level's canvas and defines the animator states it can show.
 * EnsureCat is the entry point: it returns a cat that already exists, or completes the holder
 * boxes and has Build hang body, head and angry overlay below them. The clips reach the head and
 * the overlay by child path from the cat, so object names and clip paths must keep using the same
 * constants.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// The room's listening cat at "Canvas/RoomInteractiveObjects/Melody/Cat", behind everything else
/// of the level's interface: a body and a head that sways to the melody and shakes when a key is wrong.
/// </summary>
public static class MelodyRoom
{
    public const string RoomObjectsName = "RoomInteractiveObjects";
    public const string MelodyName = "Melody";
    public const string CatName = "Cat";
    public const string HeadName = "Head";
    public const string AngryName = "Angry";

    public const string BodySprite = "melody/cat-body", HeadSprite = "melody/cat-head", AngrySprite = "melody/cat-angry";

    // Design pixels from the canvas centre, y down.
    public const float CatX = -370, CatY = -110, CatWidth = 220, CatHeight = 254;
    /// <summary>
    /// Measured from the body's centre, as the head is its child: at -80 with size 170 the head
    /// reaches 165 up, 38 above the top of the 254-high body.
    /// </summary>
    public const float HeadY = -80, HeadSize = 170;
    public const float SwayDegrees = 12, SwaySeconds = 1.1f, AngrySeconds = 1f;

    static readonly Color AngryTint = new(1f, 0.62f, 0.62f);

    /// <summary>
    /// Static fields initialise in written order and BuildCat reads AngryTint, so this must stay
    /// below it; otherwise the angry clip would get a default colour.
    /// </summary>
    public static readonly AnimatorController CatController = BuildCat();

    /// <summary>The cat under the canvas, made when the room has none; null without a canvas.</summary>
    public static SceneObject? EnsureCat(World world)
    {
        if (world.Find(MelodyGame.CatPath) is { } cat)
            return cat;
        if (world.Find(Core.Scenes.GameSceneLayout.CanvasName) is not { } canvas)
            return null;
        SceneObject holder = canvas.Transform.Find(RoomObjectsName)?.SceneObject ?? canvas.Box(RoomObjectsName, Place.Fill);
        // Siblings draw in order, so first place puts the cat behind the rest; a holder that
        // already existed is moved too.
        holder.Transform.SetAsFirstSibling();
        SceneObject melody = holder.Transform.Find(MelodyName)?.SceneObject ?? holder.Box(MelodyName, Place.Fill);
        return Build(melody);
    }

    static SceneObject Build(SceneObject parent)
    {
        SceneObject cat = parent.Image(CatName, Place.At(Anchor.Centre, CatX, CatY, CatWidth, CatHeight), BodySprite);
        NoHits(cat);
        SceneObject head = cat.Image(HeadName, Place.At(Anchor.Centre, 0, HeadY, HeadSize, HeadSize), HeadSprite);
        NoHits(head);
        SceneObject angry = head.Image(AngryName, Place.Fill, AngrySprite);
        NoHits(angry);
        angry.SetActive(false);
        cat.AddComponent<Animator>().Controller = CatController;
        return cat;
    }

    static AnimatorController BuildCat()
    {
        var controller = new AnimatorController(CatName);
        string angry = HeadName + "/" + AngryName;
        // Writes rotation, tint and overlay even at rest, so entering this state undoes what the
        // sway or angry clip left.
        controller.BaseLayer.AddState(MelodyGame.CatDefaultState, new AnimationClip(MelodyGame.CatDefaultState, 1, loop: true)
            .Rotation(HeadName, (0, 0f), (1, 0f))
            .Tint(HeadName, (0, Color.White), (1, Color.White))
            .Active(angry, (0, false)));
        // A quarter of the sway, 0.275 s: the head is at 12 degrees at 0.275, level at 0.55, at
        // -12 at 0.825 and level at 1.1, where the loop restarts without a jump.
        float q = SwaySeconds / 4;
        controller.BaseLayer.AddState(MelodyGame.CatMoveHeadState, new AnimationClip(MelodyGame.CatMoveHeadState, SwaySeconds, loop: true)
            .Rotation(HeadName, (0, 0f), (q, SwayDegrees), (2 * q, 0f), (3 * q, -SwayDegrees), (SwaySeconds, 0f))
            .Tint(HeadName, (0, Color.White), (SwaySeconds, Color.White))
            .Active(angry, (0, false)));
        // Not looped: the shaking is over at 0.5 s, while tint and overlay hold to the end.
        controller.BaseLayer.AddState(MelodyGame.CatAngryState, new AnimationClip(MelodyGame.CatAngryState, AngrySeconds)
            .Rotation(HeadName, (0, 0f), (0.1f, 8f), (0.2f, -8f), (0.3f, 8f), (0.4f, -8f), (0.5f, 0f), (AngrySeconds, 0f))
            .Tint(HeadName, (0, Color.White), (0.15f, AngryTint), (AngrySeconds, AngryTint))
            .Active(angry, (0, true)));
        return controller;
    }

    static void NoHits(SceneObject o) => o.GetComponent<UIImage>()!.RaycastTarget = false;
}
