/*
 * Checks that rewards left in the settings under the claim keys are paid when the home screen next
 * opens. The test notes both balances, stores the keys, restarts, walks to the home screen and
 * compares. A second restart then shows that the coins are not paid again.
 */
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class PendingRewardTests
{
    public static TheoryData<int?, int?, int?, int, int> Cases => new()
    {
        // claimLR, claimSEC, claimSEE -> coins added, keys added
        { null, null, null, 0, 0 },
        { 1, null, null, GameData.RiddleSolvedCoins, 0 },
        { null, 40, 3, 40, 3 },
        // Event keys without their coins: the keys alone.
        { null, null, 2, 0, 2 },
        // Event coins without their keys are not paid.
        { null, 40, null, 0, 0 },
        { 1, 25, 1, GameData.RiddleSolvedCoins + 25, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HomeScreenPaysWhatWasLeftOnceAndForgetsIt(int? levelReward, int? eventCoins, int? eventKeys, int coins, int keys)
    {
        using var host = GameHost.Create();
        host.ToHome();
        int coinsBefore = GameData.Coins, keysBefore = GameEnergyScript.keys;
        Set(host, HomeScene.ClaimLevelRewardKey, levelReward);
        Set(host, HomeScene.ClaimEventCoinsKey, eventCoins);
        Set(host, HomeScene.ClaimEventKeysKey, eventKeys);
        host.Restart();

        host.ToHome();
        // Payment waits for HomeScene.RewardWait, so the clock has to pass it before the balances
        // mean anything; the extra 0.1 s avoids landing exactly on the limit.
        host.StepSeconds(HomeScene.RewardWait + 0.1);

        Assert.Equal(coinsBefore + coins, GameData.Coins);
        Assert.Equal(keysBefore + keys, GameEnergyScript.keys);
        Assert.False(host.Settings.HasKey(HomeScene.ClaimLevelRewardKey));
        Assert.False(host.Settings.HasKey(HomeScene.ClaimEventKeysKey));
        // Event coins without event keys are neither paid nor forgotten: for (null, 40, null) the
        // coin key must still be there, while a paid pair such as (null, 40, 3) clears both keys.
        Assert.Equal(eventCoins.HasValue && !eventKeys.HasValue, host.Settings.HasKey(HomeScene.ClaimEventCoinsKey));

        host.Restart();
        host.ToHome();
        host.StepSeconds(HomeScene.RewardWait + 0.1);
        Assert.Equal(coinsBefore + coins, GameData.Coins);
    }

    static void Set(Keyhole.Engine.Testing.HeadlessHost host, string key, int? value)
    {
        if (value is { } v)
            host.Settings.SetInt(key, v);
    }
}
