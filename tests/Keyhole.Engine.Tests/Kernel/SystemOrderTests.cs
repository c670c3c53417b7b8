/*
 * Checks that frame systems run in the order World.SystemOrder gives, however they came into
 * being. One test creates them in several orders through the Create table and compares the types
 * in World.Systems; the other shows the effect in play, by counting the frames a clicked sound
 * lasts.
 */
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.Kernel;

public class SystemOrderTests
{
    private sealed class GameSystem : IFrameSystem
    {
        public void Step(FramePhase phase) { }
    }

    /// <summary>
    /// Maps the words of the creationOrder rows to the calls that put each system into a world. An
    /// unknown word throws.
    /// </summary>
    private static readonly Dictionary<string, Action<World>> Create = new()
    {
        ["audio"] = w => AudioSystem.Of(w),
        ["animators"] = w => AnimatorSystem.Of(w),
        ["physics"] = w => w.Physics2D(),
        ["routing"] = w => EventRouter.For(w),
        ["particles"] = w => ParticleSimulation.Of(w),
        ["views"] = w => ViewRegistry.For(w),
        ["game"] = w => w.AddSystem(new GameSystem()),
    };

    [Theory]
    [InlineData("audio animators physics routing particles views game")]
    [InlineData("game views particles routing physics animators audio")]
    [InlineData("routing game particles audio views physics animators")]
    public void SystemsRunInTheListedOrderWhicheverWasCreatedFirst(string creationOrder)
    {
        using var host = new HeadlessHost();
        foreach (string name in creationOrder.Split(' ')) Create[name](host.World);

        var running = host.World.Systems.Select(s => s.GetType()).ToList();

        // GameSystem isn't in the list, so it has to come after the listed ones, even when created
        // first. The lists must match in full, so each listed type must exist in the host's world.
        Assert.Equal([.. World.SystemOrder, typeof(GameSystem)], running);
    }

    // A click plays a half-second sound at 64 frames a second: 32 frames, whether the sound or the interface came first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundStartedByAClickLastsItsClipWhicheverSystemCameFirst(bool soundFirst)
    {
        using var host = new HeadlessHost { FrameSeconds = 1.0 / 64 };
        AudioSource? source = null;
        host.Register("S", s =>
        {
            if (soundFirst) source = s.Create("Sound").AddComponent<AudioSource>();
            s.Create("Main Camera").AddComponent<Camera>();
            SceneObject button = s.Create("Canvas");
            button.AddComponent<Canvas>();
            button = s.World.CreateObject("Button", button);
            RectTransform.Of(button).Fill();
            button.AddComponent<Image>();
            // The listener reads source when the click comes, so it may still be null here, as it
            // is when soundFirst is false.
            button.AddComponent<Button>().OnClick.AddListener(() => source!.Play());
            source ??= s.Create("Sound").AddComponent<AudioSource>();
            source.Clip = AudioClip.FromSamples("half", 1000, 1, new float[500]);
        }).Boot("S");

        host.World.Input.PressPointer(new(540, 960));
        host.Step();
        host.World.Input.ReleasePointer(new(540, 960));
        host.Step();
        int frames = 0;
        // The limit of 100 ends the loop if the sound never stops; the count then fails the
        // assertion.
        while (source!.IsPlaying && frames < 100)
        {
            host.Step();
            frames++;
        }

        Assert.Equal(32, frames);
    }
}
