using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class StoredLevelTextsTests
{
    // The catalogue sets the stored level at boot, before the riddle tables are read; the home
    // screen and the level subscribe to the translation event only after their scene raised it.
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void AStoredMiniGameLevelShowsItsQuestionAfterAStart(string language)
    {
        using HeadlessHost host = GameHost.Create();
        host.Settings.SetString("LANG", language);
        host.Settings.SetInt(RiddlesManager.ActiveRiddleKey, 8);
        host.Settings.SetInt(RiddlesManager.FinishedRiddlesKey, 8);
        host.ToHome();
        RiddlesManager level = RiddlesManager.Instance!;
        Assert.Equal("ConnectDots", level.riddleType);
        Assert.False(string.IsNullOrEmpty(level.riddleQuestion), "no question at the home screen");

        host.ToLevel();
        host.StepSeconds(3);

        Assert.Equal(Keyhole.Game.Core.Language.KnownLanguages.ToUpper(level.riddleQuestion!, language), host.Text(GameSceneLayout.TxtHeaderPath));
    }
}
