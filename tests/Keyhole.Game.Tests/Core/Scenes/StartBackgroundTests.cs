/*
 * Covers how the start background is chosen from a design name in the settings. The name is read
 * at boot, so a test stores it before Boot; a name received later changes the setting but not the
 * room already on screen. The tests look at the child of the background holder, at the black cover
 * that fades over it, and at the animators of the night design on the boot and home screens.
 */
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class StartBackgroundTests
{
    const string Holder = StartBackgroundLayout.BackgroundName;
    const string Black = StartBackgroundLayout.CoverCanvasName + "/" + StartBackgroundLayout.BlackName;

    static readonly string Night = StartBackgroundLayout.NightDesign + StartBackgroundLayout.TemplateSuffix;

    /// <summary>
    /// The cover depends on a name being stored, not on its design existing: "Nowhere" falls back
    /// to the room and is still covered, while an empty name gives the room with no cover.
    /// </summary>
    [Theory]
    [InlineData("", RoomBackdropLayout.RoomName, false)]
    [InlineData(StartBackgroundLayout.NightDesign, StartBackgroundLayout.NightDesign + StartBackgroundLayout.TemplateSuffix, true)]
    [InlineData("Nowhere", RoomBackdropLayout.RoomName, true)]
    [InlineData("../_GameData/levels", RoomBackdropLayout.RoomName, true)]
    public void StoredDesignReplacesTheRoomWhenItExistsAndTheCoverFadesInASecond(string design, string firstChild, bool covered)
    {
        using var host = GameHost.Create();
        if (design.Length > 0)
            host.Settings.SetString(StartBackgroundManagerKey, design);
        host.Boot(GameScenes.First);

        Assert.Equal(firstChild, host.Get(Holder).Transform.GetChild(0).Name);
        Assert.Equal(1, host.Get(Holder).Transform.ChildCount);
        Assert.Equal(covered, host.Find(Black)?.ActiveSelf ?? false);
        // Halfway through the one-second fade the alpha is near 0.5; at 1.1 s the cover object
        // must be gone.
        host.StepSeconds(0.5);
        if (covered)
            Assert.InRange(host.Get<Image>(Black).Color.A, 0.4f, 0.6f);
        host.StepSeconds(0.6);
        Assert.Null(host.Find(Black));
    }

    [Fact]
    public void DesignIsStillOnTheBootScreenAndAnimatedOnTheHomeScreen()
    {
        using var host = GameHost.Create();
        host.Settings.SetString(StartBackgroundManagerKey, StartBackgroundLayout.NightDesign);
        host.Boot(GameScenes.First, frames: 3);
        Assert.All(host.Get<StartSceneBackgroundController>(Holder + "/" + Night).backgroundAnimators, a => Assert.False(a.Enabled));

        host.ToHome();

        Animator[] stars = host.Get<StartSceneBackgroundController>(Holder + "/" + Night).backgroundAnimators;
        // Assert.All passes on an empty array, so this keeps the check below from succeeding
        // without a single animator.
        Assert.NotEmpty(stars);
        Assert.All(stars, a => Assert.True(a.Enabled));
    }

    [Fact]
    public void RemoteDesignNameIsStoredForTheNextStart()
    {
        using var host = GameHost.Create();
        host.Boot(GameScenes.First);

        StartSceneBackgroundManager.SettingsReceived(StartBackgroundLayout.NightDesign);

        Assert.Equal(RoomBackdropLayout.RoomName, host.Get(Holder).Transform.GetChild(0).Name);
        Assert.Equal(StartBackgroundLayout.NightDesign, host.Settings.GetString(StartBackgroundManagerKey, ""));
    }

    const string StartBackgroundManagerKey = StartSceneBackgroundManager.StartScreenKey;
}
