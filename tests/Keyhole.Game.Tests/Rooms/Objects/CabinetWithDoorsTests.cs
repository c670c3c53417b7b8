/*
 * Checks a cabinet whose doors swap two paper pictures and which hides a named activator object
 * shortly after it starts. Each test gets a fresh PropsFixture, and Cabinet() builds the object
 * inactive, fills its fields and then activates it. The fixture adds neither a paper riddle nor a
 * hint here, so the tests cover the cabinet working alone.
 */
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Objects;

[Collection(GameStateCollection.Name)]
public class CabinetWithDoorsTests : IDisposable
{
    readonly PropsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void WithoutAPaperRiddleTheDoorsStillChangeThePicturesAndTheStepIsClearedUnreported()
    {
        (CabinetWithDoors cabinet, SceneObject paper, SceneObject paper2) = Cabinet();
        cabinet.helpRiddleRoomAction = "H4";
        cabinet.bLeftDoor = false;

        cabinet.DoorClickedRight();
        f.Host.StepSeconds(0.6);
        // The first click leaves the pictures as they were built; the second, below, swaps them.
        Assert.Equal((true, false), (paper.ActiveSelf, paper2.ActiveSelf));
        Assert.Equal("", cabinet.helpRiddleRoomAction);

        cabinet.DoorClickedRight();
        f.Host.Step();
        Assert.Equal((false, true), (paper.ActiveSelf, paper2.ActiveSelf));
        Assert.Same(cabinet.Transform, paper.Transform.Parent);
        Assert.Null(cabinet.RiddlePaperHolder);
    }

    [Fact]
    public void TheStandardActivatorIsHiddenHalfASecondAfterTheCabinetStarts()
    {
        SceneObject activator = f.World.CreateObject("MG_Activator");
        (CabinetWithDoors cabinet, _, _) = Cabinet();
        cabinet.hideMiniGameNameActivatorName = "MG_Activator";
        // The checks at 0.4 s and 0.6 s lie on both sides of the half second.
        f.Host.StepSeconds(0.4);
        Assert.True(activator.ActiveSelf);
        f.Host.StepSeconds(0.2);
        Assert.False(activator.ActiveSelf);
    }

    (CabinetWithDoors, SceneObject, SceneObject) Cabinet()
    {
        SceneObject o = f.World.CreateObject("Cabinet");
        SceneObject paper = f.World.CreateObject("Paper", o);
        SceneObject paper2 = f.World.CreateObject("Paper2", o);
        paper2.SetActive(false);
        // Keeps the cabinet inactive until its fields are set, so that activation finds them
        // filled.
        o.SetActive(false);
        var cabinet = o.AddComponent<CabinetWithDoors>();
        (cabinet.CrumpledPaper, cabinet.CrumpledPaper2, cabinet.acitvatorUnderDoor) = (paper, paper2, ActivatorPosition.Right);
        o.SetActive(true);
        return (cabinet, paper, paper2);
    }
}
