/*
 * Checks when GameLanguageManager raises its translation event and who receives it. Scenes carry a
 * TranslateCounter that subscribes in Awake and adds its object's name to a shared static list, so
 * the list shows the order and the receivers of the events. The later tests use real translated
 * texts to check what the event does to them.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Tests.Core.Language;

/// <summary>Counts the translation events its scene receives.</summary>
public sealed class TranslateCounter : Component
{
    public static readonly List<string> Calls = new();

    /// <summary>
    /// The list outlives scenes and devices, so it is registered to be cleared when the class-wide
    /// state is reset.
    /// </summary>
    static TranslateCounter() => ClassState.RegisterReset(Calls.Clear);

    /// <summary>
    /// Never unsubscribes itself; the tests below depend on the event being emptied when the scene
    /// unloads.
    /// </summary>
    protected override void Awake() => GameLanguageManager.OnTranslate += Translate;

    void Translate() => Calls.Add(Name);
}

[Collection(GameStateCollection.Name)]
public class TranslateEventTests
{
    static void CounterScene(Scene scene, string name) => scene.Create(name).AddComponent<TranslateCounter>();

    [Fact]
    public void EachSceneLoadRaisesTheEventOnceForThatScenesHandlersOnly()
    {
        using var device = new LanguageDevice(sceneA: s => CounterScene(s, "InA"), sceneB: s => CounterScene(s, "InB"));
        device.Start();

        device.Load("A");
        Assert.Equal(["InA"], TranslateCounter.Calls);

        device.Load("B");
        Assert.Equal(["InA", "InB"], TranslateCounter.Calls);

        GameLanguageManager.ChangeLanguage("PL");
        // Only B's counter is added again: A's handler went with its scene, and the change raises
        // the event at once, without a step.
        Assert.Equal(["InA", "InB", "InB"], TranslateCounter.Calls);
    }

    [Fact]
    public void UnloadingASceneEmptiesTheEvent()
    {
        // Scene B subscribes nothing, so a handler found after loading it could only be left over
        // from A.
        using var device = new LanguageDevice(sceneA: s => CounterScene(s, "InA"), sceneB: _ => { });
        device.Start().Load("A");
        Assert.True(GameLanguageManager.HasTranslateHandlers);

        device.Load("B");

        Assert.False(GameLanguageManager.HasTranslateHandlers);
    }

    [Fact]
    public void ALanguageChangeRetranslatesTheSceneAndATextRemovedEarlierIsLeftAlone()
    {
        using var device = new LanguageDevice(sceneA: s => LanguageDevice.TextScene(s, ("Play", "play", ""), ("Gone", "play", "")));
        device.Start().Load("A");
        Assert.Equal("Play", device.Text("Canvas/Play").Value);
        // The reference is taken before the object is destroyed, because its path no longer finds
        // it afterwards.
        var gone = device.Text("Canvas/Gone");
        device.Host.World.Destroy(gone.SceneObject);
        device.Host.Step();

        GameLanguageManager.ChangeLanguage("DE");

        Assert.Equal("Spielen", device.Text("Canvas/Play").Value);
        // Still the English text, so the change to DE did not write to the removed object.
        Assert.Equal("Play", gone.Value);
        Assert.Equal("DE", device.Settings.GetString("LANG"));
    }

    [Fact]
    public void AHiddenTextShownAfterTheLoadIsTranslatedWhenItAppears()
    {
        using var device = new LanguageDevice(sceneA: s =>
        {
            LanguageDevice.TextScene(s, ("PopUp", "settings", "SETTINGS"));
            s.World.Find("Canvas/PopUp")!.SetActive(false);
        });
        device.Settings.SetString("LANG", "IT");
        device.Start().Load("A");

        device.Host.Get("Canvas/PopUp").SetActive(true);

        // No step lies between showing and checking: the text is translated as part of becoming
        // active, although the load's event passed while it was hidden.
        Assert.Equal("Impostazioni", device.Text("Canvas/PopUp").Value);
    }
}
