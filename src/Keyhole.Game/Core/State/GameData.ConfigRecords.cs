using System.Text.Json.Serialization;

namespace Keyhole.Game.Core.State;

// The JSON values of the remote configuration. A JSON key equals the field name; a missing key
// leaves the field empty or 0.
public partial class GameData
{
    public sealed class RateUsJSON
    {
        public int design;
        public string frequency = "";
    }

    public sealed class DailyRewardJSON
    {
        public List<Day> daily_rewards_list = new();

        public sealed class Day
        {
            public int day;
            public string value = "";
            public string type = "";
        }
    }

    public sealed class HelpListJSON
    {
        public List<Help> help_list = new();

        public sealed class Help
        {
            public string id = "";
            public int price;
        }
    }

    public sealed class SpecialOfferJSON
    {
        public List<SpecialOfferEntery> special_offer_list = new();

        public sealed class SpecialOfferEntery
        {
            public string ID = "";
            public int DurationTime;
            public string Start = "";
            public string Reward = "";
        }
    }

    public sealed class SpecialOfferDesignJSON
    {
        public List<SpecialOfferDesignEntery> special_offers_design_list = new();

        public sealed class SpecialOfferDesignEntery
        {
            public string special_offer_id = "";
            public int text;
            public int design;
        }
    }

    public sealed class ShopDesignJSON
    {
        public int design;
    }

    /// <summary>One special offer as the offers keep it; non-video ids carry the "so_" prefix.</summary>
    public sealed class SpecialOfferData
    {
        public string ID = "";
        public int DurationTime;
        public string Start = "";
        public string Reward = "";
        public int text;
        public int design;
        public DateTime? activationTime;

        /// <summary>A video offer's progress, watched "_" needed; "N" for the others.</summary>
        public string price = "N";
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData.RateUsJSON))]
[JsonSerializable(typeof(GameData.DailyRewardJSON))]
[JsonSerializable(typeof(GameData.HelpListJSON))]
[JsonSerializable(typeof(GameData.SpecialOfferJSON))]
[JsonSerializable(typeof(GameData.SpecialOfferDesignJSON))]
[JsonSerializable(typeof(GameData.ShopDesignJSON))]
internal sealed partial class RemoteConfigJson : JsonSerializerContext;
