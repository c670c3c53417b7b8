/*
 * Checks how an item's type name leads to its kind, and that the table refuses to be built with
 * two kinds of one name.
 */
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Tests.Rooms.Items;

/// <summary>An item's kind is found by its exact name; only the dynamite serves a family of names.</summary>
public class DragItemKindTableTests
{
    /// <summary>
    /// "Knife2" finds nothing although "Knife" is a kind, because only the dynamite accepts a
    /// longer name, and "weight" fails on its small letter.
    /// </summary>
    [Theory]
    [InlineData(K.WreckingBar, K.WreckingBar)]
    [InlineData(K.WreckingBar2, K.WreckingBar2)]
    [InlineData(K.KeyMagicHat, K.KeyMagicHat)]
    [InlineData(K.WireCutters, K.WireCutters)]
    [InlineData(K.Batteries, K.Batteries)]
    [InlineData(K.Weight, K.Weight)]
    [InlineData(K.HookHive, K.HookHive)]
    [InlineData("Dynamite9", K.Dynamite)]
    [InlineData("Knife2", null)]
    [InlineData("weight", null)]
    [InlineData("", null)]
    public void AKindIsFoundByItsExactNameOrItsFamily(string name, string? found) =>
        Assert.Equal(found, DragItemKindTable.Find(name)?.Name);

    [Fact]
    public void ADynamiteOfTheFamilyHasNoStepsOfItsOwn()
    {
        var item = new DragItem { animationType = "Dynamite9" };
        // The null target does no harm because the sequence ends on its first MoveNext without a
        // step.
        Assert.False(DragItemKindTable.Find(item.animationType)!.Snap(item, null!).MoveNext());
    }

    [Fact]
    public void TwoKindsOfOneNameAreRefused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => DragItemKindTable.Build([new Twin(), new Twin()]));
        Assert.Contains("'Twin'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Its name is fixed, so two instances are bound to clash in Build.
    /// </summary>
    sealed class Twin() : DragItemKind("Twin");
}
