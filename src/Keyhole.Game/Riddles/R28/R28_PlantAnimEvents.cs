/*
 * Gives an animation one method for each moment it can trigger, with the method names held in
 * constants, so a renamed method carries its message text along. The sound methods pick a source
 * from the sound manager and hand it to one shared helper, which does nothing when there is no
 * manager. The coughed item is moved by a change of parent instead.
 */
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Riddles.R28;

/// <summary>The plant's animation events: its eating and coughing sounds, and what it coughs out.</summary>
public class R28_PlantAnimEvents : Component
{
    public const string BiteFoodMessage = nameof(BiteFood), ChewingFoodMessage = nameof(ChewingFood), SwallowFoodMessage = nameof(SwallowFood);
    public const string CoughingMessage = nameof(Coughing), Coughing2Message = nameof(Coughing2), CoughRiddleMessage = nameof(CoughRiddle);
    public const string CoughOtherItemMessage = nameof(CoughOtherItem);

    public Transform? ItemToCough;
    public Transform? ItemToCoughNewParent;

    public void BiteFood() => Play(SoundManager.Instance?.BiteFood);

    public void ChewingFood() => Play(SoundManager.Instance?.ChewingFood);

    public void SwallowFood() => Play(SoundManager.Instance?.SwallowFood);

    public void Coughing() => Play(SoundManager.Instance?.Cough1);

    public void Coughing2() => Play(SoundManager.Instance?.Cough2);

    public void CoughRiddle() => Play(SoundManager.Instance?.CoughRiddle);

    /// <summary>
    /// Keeping the world placement stops the item from jumping as its parent changes.
    /// </summary>
    public void CoughOtherItem() => ItemToCough?.SetParent(ItemToCoughNewParent, keepWorldPlacement: true);

    static void Play(AudioSource? sound) => SoundManager.Instance?.Play_Sound(sound);
}
