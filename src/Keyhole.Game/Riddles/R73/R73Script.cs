/*
 * Keeps the order of the magician's room through the shared DragItem.OneItemEnabledNo, which goes
 * from 1 (bunny) to 2 (wand) to 3 (key). BunnyKind calls BunnyInHat, and the wand's animation
 * event calls Magic, which swaps the bunny for smoke and starts CMagic to bring out the key.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R73;

/// <summary>The magician's room: the bunny in the hat, a wave of the wand, smoke, and the hat yields the safe's key.</summary>
public class R73Script : RoomRiddleScript
{
    public const string Room = "R73";
    public const string KeyState = "key";
    public const float KeyDelay = 1f, KeyFallDelay = 0.5f, KeyOutSeconds = 1.1f;
    public const int WandItem = 2, KeyItem = 3;

    public SceneObject? psSmoke;
    public SceneObject? bunny;
    public Animator? animMagicHat;
    public Transform? Key;
    public Transform? KeyHolder2;

    public override int[] Gates => [1, WandItem, KeyItem];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
    }

    public void BunnyInHat() => DragItem.OneItemEnabledNo = WandItem;

    public void Magic()
    {
        psSmoke?.SetActive(true);
        bunny?.SetActive(false);
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.Magic);
        StartSequence(nameof(CMagic));
    }

    public IEnumerator CMagic()
    {
        yield return Wait.Seconds(KeyDelay);
        animMagicHat?.Play(KeyState);
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.KeyFall, KeyFallDelay);
        // The hat's clip lifts the key for 1 s, so 1.1 s lets it finish. The key then leaves the
        // animated holder for KeyHolder2 in the same place, and can be dragged from then on.
        yield return Wait.Seconds(KeyOutSeconds);
        Key?.SetParent(KeyHolder2, keepWorldPlacement: true);
        DragItem.OneItemEnabledNo = KeyItem;
    }
}
