namespace Keyhole.Game.Ads;

/// <summary>The whole action table in its JSON form: {"actions_list": [...]}.</summary>
public sealed class AdsActionsAll
{
    public List<AdsAction>? actions_list;
}
