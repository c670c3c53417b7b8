using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles;

// The wall safe "SafeDeposit" that a key opens, with a note inside.
public static partial class RoomKit
{
    public const string SafeNoteName = "Note", SafeNoteTextName = "Text", SafeDoorName = "Door", SafeLockName = "TargetPointLock";
    public const string SafeArt = "rooms/r76/";
    public const float SafeW = 210, SafeH = 180;

    static readonly TextStyle SafeNoteStyle = new(48, new Color(0.2f, 0.14f, 0.1f)) { Style = FontStyle.Bold, Wrap = false };

    /// <summary>The safe at x, y with <paramref name="note"/> written inside; its door swings open on "open". Returns the lock's target.</summary>
    public static Transform SafeWithNote(SceneObject root, float x, float y, string note)
    {
        SceneObject safe = Picture(root, K.SafeDepositName, Place.Centred(x, y, SafeW, SafeH), SafeArt + "safe");
        SceneObject paper = Picture(safe, SafeNoteName, Place.Centred(SafeW / 2, SafeH / 2, 150, 90), SafeArt + "note");
        paper.Text(SafeNoteTextName, Place.Fill, note, SafeNoteStyle);
        SceneObject door = safe.Image(SafeDoorName, Place.Fill, SafeArt + "safe-door");
        Animate(safe, Still("closed"), new AnimationClip(K.OpenState, 0.4f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false)));
        return Target(door, SafeLockName, 150, SafeH / 2);
    }
}
