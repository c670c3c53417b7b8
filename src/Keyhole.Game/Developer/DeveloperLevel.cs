using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Developer;

/// <summary>What a developer scene does to play a level of its choosing in the real level scene.</summary>
public static class DeveloperLevel
{
    /// <summary>
    /// The level fields already hold the chosen riddle: its texts in the current language, and a
    /// level number the player has still to play, so the level scene takes it as the current one.
    /// </summary>
    public static void MakePlayable(RiddlesManager level)
    {
        level.ChangeTranslation();
        if (level.activeRiddleInd <= level.finishedRiddles)
            level.activeRiddleInd = level.finishedRiddles + 1;
        level.lastLevel = Math.Max(level.lastLevel, level.activeRiddleInd + 1);
    }
}
