using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The level scene: its layout, the curtain, and the room look, shop and level controller on the main camera.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        Camera camera = GameSceneLayout.Build(scene);
        // Every level scene has the paper riddle: on and empty, so that it is laid out before a room hands its paper over.
        Rooms.Paper.PaperRiddleLayout.Build(scene);
        scene.World.Find(CurtainLayout.CurtainPath)!.AddComponent<LevelTransition>();
        camera.AddComponent<RoomScript>();
        camera.AddComponent<ShopAndTrade>();
        camera.AddComponent<GameScript>();
        Services.RatePopUpLayout.AddTo(scene.World.Find(GameSceneLayout.CanvasName)!, camera);
        camera.AddComponent<Offers.AllSpecialOffers>();
    }
}
