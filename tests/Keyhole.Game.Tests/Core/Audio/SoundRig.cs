using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Storage;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Audio;

/// <summary>A headless run with only the sound manager kept from its boot scene, and a room scene to move to.</summary>
sealed class SoundRig : IDisposable
{
    public const string BootScene = "Boot";
    public const string RoomScene = "Room";

    public readonly HeadlessHost Host = new();

    public SoundRig(Action<StoredSettings>? stored = null)
    {
        Host.Register(BootScene, scene =>
            {
                GameEngine.Use(scene.World);
                SoundManagerLayout.Create(scene);
            })
            .Register(RoomScene, _ => { });
        stored?.Invoke(Host.Settings);
        Host.Boot(BootScene);
    }

    public SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");

    /// <summary>Every source on the manager's own children, that is every sound but the music.</summary>
    public List<AudioSource> ChildSources()
    {
        var all = new List<AudioSource>();
        Transform t = Manager.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            all.Add(t.GetChild(i).SceneObject.GetComponent<AudioSource>()!);
        return all;
    }

    public void Dispose() => Host.Dispose();
}
