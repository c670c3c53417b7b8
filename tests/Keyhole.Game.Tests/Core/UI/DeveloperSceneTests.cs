/*
 * Checks the developer scenes from outside: the plain game host must not know them, and opening
 * one must not double the objects kept between scenes. The Japanese riddle viewer is then driven
 * by typed keys over a small riddle table, and its counter, status line and two riddle labels are
 * read back.
 */
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class DeveloperSceneTests
{
    [Fact]
    public void TheGameRegistersNoDeveloperSceneOfItsOwn()
    {
        using var host = GameHost.Create();

        // The name is also the failure message, so a failure tells which scene was registered.
        Assert.All(DeveloperScenes.Names, name => Assert.False(host.World.Scenes.IsRegistered(name), name));
    }

    [Fact]
    public void ADeveloperSceneOpenedFirstMakesTheKeptObjectsOnce()
    {
        using var shell = new ShellFixture();
        shell.Load(Test_JAPANESE.SceneName);

        // The fixture has already started a scene before this load, so a kept object created again
        // would be found twice.
        Assert.Single(shell.Host.World.FindAll<EscapeButtonManager>());
        Assert.Single(shell.Host.World.FindAll<GlobalVariables>());
        Assert.Single(shell.Host.World.FindAll<FakeLoading>());
        Assert.Equal(Test_JAPANESE.Language, GameLanguageManager.Language);
    }

    /// <summary>Typed keys, one a frame, over three riddles; then the riddle shown and its status line.</summary>
    [Theory]
    [InlineData("", "1", "C:1, Q:11, A:5")]
    [InlineData("g", "2", "C:2, Q:3, A:2")]
    [InlineData("gggg", "3", "C:3, Q:1, A:1")]
    [InlineData("f", "3", "C:3, Q:1, A:1")]
    [InlineData("gf", "1", "C:1, Q:11, A:5")]
    [InlineData("GGF", "2", "C:2, Q:3, A:2")]
    public void TheJapaneseViewerStepsWithGAndFAndWrapsBackwards(string keys, string shown, string status)
    {
        using var shell = new ShellFixture(Test_JAPANESE.SceneName);
        // The counts in the status line include spaces: the first question has 4 + 1 + 3 + 1 + 2 =
        // 11 characters and its answer 5.
        GameLanguageManager.AllRiddlesQuestons = new() { ["1"] = "とびらの かぎは どこ", ["2"] = "a b", ["3"] = "x" };
        GameLanguageManager.AllRiddlesAnswers = new() { ["1"] = "ま ど の", ["2"] = "ok", ["3"] = "y" };

        // Stepping forward stops at the last riddle, so "gggg" goes 2, 3, 3, 3; stepping back from
        // the first wraps, so "f" goes from 1 to 3. Capitals work alike.
        foreach (char key in keys)
        {
            shell.Host.World.Input.Type(key);
            shell.Host.Step();
        }
        // With no keys typed the loop runs no frame, so this step gives the viewer one to show
        // riddle 1.
        shell.Host.Step();
        Test_JAPANESE viewer = shell.Host.World.MainCamera!.SceneObject.GetComponent<Test_JAPANESE>()!;

        Assert.Equal(shown, viewer.Counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(status, shell.Host.Text(TestJapaneseLayout.CanvasName + "/" + TestJapaneseLayout.CounterName));
        // The viewer shows each space as a star, in both labels.
        string question = GameLanguageManager.AllRiddlesQuestons[shown].Replace(' ', '*');
        Assert.Equal(question, shell.Host.Text(TestJapaneseLayout.CanvasName + "/" + TestJapaneseLayout.RiddleName));
        Assert.Equal(question, shell.Host.Text(TestJapaneseLayout.CanvasName + "/" + TestJapaneseLayout.RiddlePlainName));
    }
}
