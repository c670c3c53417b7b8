/*
 * Checks the words a level shows and when it shows them: label, header, first tutorial,
 * association explanation and the paid hint. The tests reuse LevelEndRig, but set the riddle
 * fields themselves where Enter would overwrite the question or hide the timing. Language changes
 * are made while the level is open, so they prove that texts already on screen are refreshed.
 */
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Tests.Core.Scenes;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Core.Game;

[Collection(GameStateCollection.Name)]
public sealed class LevelTextsTests
{
    const string Association = "A1";

    static LevelEndRig Rig() => new();

    static LevelEndRig EnterAssociation(LevelEndRig rig, int active, string finishedTutorials = "")
    {
        // An empty template is enough for the level to load. Template, tutorial switch and
        // finished tutorials must all be in place before Enter, which loads the level; active - 1
        // is passed because Enter activates the level after the finished ones.
        rig.Host.World.Resources.RegisterTemplate(RiddleSetup.AssociationsPath + Association, _ => { });
        GameData.TutorialActive = true;
        rig.Host.Settings.SetString(Tutorial.FinishedTutorialsKey, finishedTutorials);
        return rig.Enter(finished: active - 1, type: RiddleSetup.Association, data: Association);
    }

    [Fact]
    public void TheLevelLabelReadsTheTranslatedWordOneSpaceAndTheNumberAfterALanguageChange()
    {
        using var rig = Rig().Enter(finished: 6);
        Assert.Equal("Level 7", rig.Host.Text(GameSceneLayout.TxtLevelPath));

        GameLanguageManager.ChangeLanguage("DE");

        // The expected word is looked up after the change, so it is the German one; 6 finished
        // levels make this level 7.
        Assert.Equal(GameLanguageManager.AllTranslations["level"] + " 7", rig.Host.Text(GameSceneLayout.TxtLevelPath));
    }

    [Fact]
    public void TheHeaderIsInCapitalsByTheLanguagesRulesAfterALanguageChange()
    {
        using var rig = Rig().Enter(type: "Powerline", data: "P138");
        RiddlesManager.Instance!.riddleTranslation = "Powerline";

        GameLanguageManager.ChangeLanguage("TR");

        string question = RiddlesManager.Instance!.riddleQuestion!;
        // Guards the check below: only a question with a small i can show the Turkish rule, by
        // which i becomes İ and not I.
        Assert.Contains('i', question);
        Assert.Equal(KnownLanguages.ToUpper(question, "TR"), rig.Host.Text(GameSceneLayout.TxtHeaderPath));
        Assert.Contains('İ', rig.Host.Text(GameSceneLayout.TxtHeaderPath));
    }

    [Fact]
    public void APercentageCutHeaderShowsTheLevelsSharesFromTheStartBeforeTheGameIsOpened()
    {
        using var rig = Rig();
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData, r.riddleQuestion) = ("PercentageCut", "PC02;30%", "Cut the shape in the ratio X% : Y%");
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (3, 100, 4);

        // Enter is not used, as it would replace the question with its own. The data gives 30%,
        // and the header must fill in that share and the remainder, 100 - 30 = 70, without the
        // game being opened.
        rig.Host.ToLevel();

        string header = rig.Host.Text(GameSceneLayout.TxtHeaderPath);

        Assert.Contains("30 : 70", header);
        Assert.DoesNotContain("X%", header);
    }

    [Fact]
    public void JapaneseGivesTheHeaderItsFontAndAnotherLanguageGivesTheSceneFontBack()
    {
        using var rig = Rig().Enter();
        var header = rig.Host.Get<UIText>(GameSceneLayout.TxtHeaderPath);
        string sceneFont = header.Font;

        GameLanguageManager.ChangeLanguage("JA");
        Assert.Equal(TranslateText.languageFont["JA"], header.Font);

        GameLanguageManager.ChangeLanguage("EN");
        Assert.Equal(sceneFont, header.Font);
        // A second change, now between two languages without a font of their own, shows that the
        // scene's font is kept and not just restored once.
        GameLanguageManager.ChangeLanguage("DE");
        Assert.Equal(sceneFont, header.Font);
    }

    [Theory]
    [InlineData(1, "", true)]
    [InlineData(1, "AS;", false)]
    [InlineData(2, "", false)]
    public void AFirstAssociationPointsAtTheKeyboardUnlessItsTutorialWasSeen(int level, string seen, bool pointer)
    {
        using var rig = EnterAssociation(Rig(), level, seen);

        rig.Host.StepSeconds(GameScript.TutorialDelay + 0.5);

        Assert.Equal(pointer, Tutorial.Instance!.bActive);
        // The tutorial is on record either because it was just shown or because the row put it
        // there; level 2 with nothing seen must not record it.
        Assert.Equal(pointer || seen.Length > 0, Tutorial.Instance.FinishedTutorials.Contains("AS;"));
        if (pointer)
            Assert.Same(rig.Controller.miniGamesActivators[0]!.Transform, Tutorial.Instance.tutStartPos[0]);
    }

    [Fact]
    public void TheAssociationExplanationFadesInAfterTwoSecondsAndGoesAfterNineMore()
    {
        using var rig = Rig();
        rig.Host.World.Resources.RegisterTemplate(RiddleSetup.AssociationsPath + Association, _ => { });
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData) = (RiddleSetup.Association, Association);
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (3, 100, 4);
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        // Stops as soon as the scene's elements are set, so the delays below are measured from
        // there; going through Enter would add steps of its own.
        Assert.True(rig.Host.StepUntil(() => rig.Host.World.MainCamera?.SceneObject.GetComponent<GameScript>() is { allSceneElementsSet: true }, 8));
        GameScript game = rig.Host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;
        var explanation = game.miniGamePanel!.Transform.Find("ExplanationHolder/Explanation")!.SceneObject;
        Animator fade = explanation.GetComponent<Animator>()!;

        // The two steps bracket the delay: 0.2 seconds before it the explanation is hidden, 0.2
        // seconds after it the explanation is visible.
        rig.Host.StepSeconds(GameScript.ExplanationDelay - 0.2);
        Assert.False(explanation.ActiveInHierarchy);
        rig.Host.StepSeconds(0.4);
        Assert.True(explanation.ActiveInHierarchy);
        Assert.Equal(GameSceneLayout.FadeInState, fade.CurrentStateName);
        // It was found under ExplanationHolder, so by now it has been moved directly under the
        // panel.
        Assert.Same(game.miniGamePanel.Transform, explanation.Transform.Parent);

        rig.Host.StepSeconds(GameScript.ExplanationShowSeconds);
        Assert.Equal(GameSceneLayout.FadeOutState, fade.CurrentStateName);
        rig.Host.StepSeconds(GameScript.ExplanationFadeSeconds);
        Assert.False(explanation.ActiveInHierarchy);
    }

    [Fact]
    public void APaidHintCountsAsAUsedHint()
    {
        using var rig = Rig().Enter();
        // Must follow the creation of the rig, whose constructor sets the hint to the free one. At
        // a price of 5, the 50 coins become 45.
        TestMiniGame.Hint = "pipes";
        Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary["pipes"] = 5;
        GameData.Coins = 50;
        rig.OpenGame();
        int hints = GameScript.usedHintsCount;

        rig.Click(GameSceneLayout.ButtonHelpPath);

        Assert.Equal((45, hints + 1, 1), (GameData.Coins, GameScript.usedHintsCount, rig.Game.hints));
    }
}
