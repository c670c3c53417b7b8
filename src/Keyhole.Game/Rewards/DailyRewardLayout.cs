/*
 * Builds the daily reward pop-up in code and wires it to the components that run it. Build makes
 * one shared frame, puts three alternative panels in it (a single day, a scrolling strip, a grid
 * of cells), then looks the finished objects up by name and hands them to DailyRewards,
 * DailyRewardsCarousel and DailyRewardsCompact. The panels must therefore exist before the wiring
 * starts, and the name constants link the two halves. The buttons of all three panels call the
 * same DailyRewards. Build does not choose a panel; ShowOnly does that by name.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rewards;

/// <summary>
/// The daily reward's pop-ups on the home screen: the single day ("PopUpDailyReward", which
/// carries the reward component), the strip of days and the seven cells, and the "2x" sign.
/// </summary>
public static class DailyRewardLayout
{
    public const string SingleName = PopUpShellLayout.DailyRewardName;
    public const string SingleGroupName = "Single", CarouselGroupName = "Carousel", CompactGroupName = "Compact";
    /// <summary>
    /// ShowOnly switches just the names in this list, so a further panel left out of it would stay
    /// visible beside the chosen one.
    /// </summary>
    public static readonly string[] GroupNames = [SingleGroupName, CarouselGroupName, CompactGroupName];
    public const string Anim2xName = "Anim2x";
    public const string SinglePath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + SingleName;

    public const string ButtonCollectName = "ButtonCollect", ButtonDoubleName = "ButtonDouble";
    public const string Icon2xCoinsName = "Icon2xCoins", Icon2xEnergyName = "Icon2xEnergy", Icon2xEnergyCoinsName = "Icon2xEnergyCoins";
    public const string DayCaptionName = "txtRewardDay", ContentHolderName = "ContentHolder", BGHolderName = "BGHolder";
    public const string CheckedName = "Checked", LockedName = "Locked";
    /// <summary>
    /// The single panel alone holds four texts called AmountName, so an amount has to be looked up
    /// through its holder and picture, not by its own name.
    /// </summary>
    public const string CoinsIconName = "imgCoins", KeysIconName = "imgEnergy", RewardPictureName = "imgReward", AmountName = "txtReward";
    public const string ScrollName = "Scroll", RewardsHolderName = "RewardsHolder";
    public const string CoinsHolderName = "DailyRewardCoinsHolder", EnergyHolderName = "DailyRewardEnergyHolder", BothHolderName = "DailyRewardEnergyAndCoinsHolder";
    public const string DefaultState = "default";

    /// <summary>
    /// The strip's content width and its lead-in are computed from CellWidth and CellSpacing, so a
    /// change here moves both.
    /// </summary>
    public const float CellWidth = 250, CellHeight = 380, CellSpacing = 24;
    const float Width = 1000;

    /// <summary>
    /// Text starts at size 40 and may shrink to 26 to stay on one line, as wrapping is off.
    /// </summary>
    static readonly TextStyle CaptionStyle = new(40, PopUpShellLayout.Ink) { Style = FontStyle.Bold, ShrinkTo = 26, Wrap = false };
    static readonly TextStyle AmountStyle = PopUpShellLayout.LabelStyle with { Size = 46, ShrinkTo = 26 };
    static readonly TextStyle BigAmountStyle = PopUpShellLayout.LabelStyle with { Size = 80, ShrinkTo = 40 };

    /// <summary>
    /// The pop-up under the pop-ups with the three layouts' panels in it (one shows at a time), its
    /// reward component and the layouts' components on it; returns the reward component.
    /// </summary>
    public static DailyRewards Build(SceneObject popUps)
    {
        SceneObject frame = PopUpShellLayout.Frame(popUps, SingleName, Width, 1400);
        SceneObject popUp = PopUpShellLayout.PopUpOf(frame);
        // The frame only moves the panels; each layout brings its own.
        Image holder = frame.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        holder.Sprite = null;
        holder.Color = new Color(1, 1, 1, 0);
        SceneObject single = Single(frame);
        SceneObject carousel = Carousel(frame);
        SceneObject compact = Compact(frame);
        // Sits in the frame beside the panels, not inside one, so ShowOnly leaves it alone. It
        // ignores pointer input, so it cannot block what lies under it, and starts hidden.
        SceneObject anim2x = frame.Image(Anim2xName, Place.At(Anchor.Top, 0, 0, 300, 200), "daily/badge-2x");
        anim2x.GetComponent<Image>()!.RaycastTarget = false;
        anim2x.SetActive(false);
        popUp.AddComponent<Menu>();

        DailyRewards reward = popUp.AddComponent<DailyRewards>();
        Transform body = single.Transform;
        reward.anim2x = anim2x;
        reward.txtRewardDay = TextAt(body, DayCaptionName);
        // A missing holder throws here while the pop-up is being built, whereas TextAt returns
        // null for a missing text and the field just stays empty.
        reward.DailyRewardCoinsHolder = body.Find(CoinsHolderName)!.SceneObject;
        reward.DailyRewardEnergyHolder = body.Find(EnergyHolderName)!.SceneObject;
        reward.DailyRewardEnergyAndCoinsHolder = body.Find(BothHolderName)!.SceneObject;
        // Resolves to "DailyRewardCoinsHolder/imgCoins/txtReward": the amount is a child of the
        // picture, not of the holder.
        reward.txtRewardCoins = TextAt(body, CoinsHolderName + "/" + CoinsIconName + "/" + AmountName);
        reward.txtRewardEnergy = TextAt(body, EnergyHolderName + "/" + KeysIconName + "/" + AmountName);
        reward.txtRewardCoins2 = TextAt(body, BothHolderName + "/" + CoinsIconName + "/" + AmountName);
        reward.txtRewardEnergy2 = TextAt(body, BothHolderName + "/" + KeysIconName + "/" + AmountName);
        BindButtons(body, reward);

        DailyRewardsCarousel strip = popUp.AddComponent<DailyRewardsCarousel>();
        Transform stripBody = carousel.Transform;
        strip.dailyReward = reward;
        strip.rewardsHolder = RectTransform.Of(stripBody.Find(ScrollName + "/" + RewardsHolderName)!.SceneObject);
        strip.scrollRect = stripBody.Find(ScrollName)!.SceneObject.GetComponent<ScrollView>();
        // Child 0 is the empty Lead box, so child 1 is Day1, the cell that Carousel built. Another
        // box put before Day1 would break this index.
        strip.prefReward = strip.rewardsHolder.Transform.GetChild(1).SceneObject;
        // Copies go through the same builder as Day1, so a change in CarouselCell reaches the
        // later days too.
        strip.rewardTemplate = new Template("Day", cell => CarouselCell(cell));
        strip.eventSystem = EventRouter.For(popUp.World);
        (strip.animCollectReward, strip.icon2xCoins, strip.icon2xEnergy, strip.icon2xEnergyCoins) = Badges(stripBody);
        BindButtons(stripBody, reward);
        reward.dailyRewardCarousel = strip;

        DailyRewardsCompact cells = popUp.AddComponent<DailyRewardsCompact>();
        Transform cellsBody = compact.Transform;
        cells.dailyReward = reward;
        // Ordered by day: index 0 holds Day1, and the last index holds the wide cell.
        cells.days = [.. Enumerable.Range(1, DailyRewardsCompact.Days).Select(n => cellsBody.Find("Days/Day" + n)!.SceneObject)];
        (cells.animCollectReward, cells.icon2xCoins, cells.icon2xEnergy, cells.icon2xEnergyCoins) = Badges(cellsBody);
        BindButtons(cellsBody, reward);
        reward.dailyRewardCompact = cells;
        return reward;
    }

    /// <summary>Shows one layout's panel of the pop-up and hides the others.</summary>
    internal static void ShowOnly(SceneObject popUp, string group)
    {
        // A missing body or panel is skipped without an error, and a name outside GroupNames hides
        // all three panels.
        Transform? body = popUp.Transform.Find(PopUpShellLayout.BodyPath);
        foreach (string name in GroupNames)
            body?.Find(name)?.SceneObject.SetActive(name == group);
    }

    // A layout's own panel in the pop-up's frame, with its title.
    static SceneObject Panel(SceneObject frame, string name, float width, float height)
    {
        SceneObject panel = frame.Image(name, Place.At(Anchor.Centre, 0, 0, width, height), PopUpShellLayout.PanelSprite, slice: PopUpShellLayout.PanelSlice);
        PopUpShellLayout.Title(panel, "daily_reward", "Daily reward", width);
        return panel;
    }

    /// <summary>
    /// The single day's panel. Its three reward holders (coins, keys, both) lie over each other at
    /// the same height and are all left active here, so whoever shows the panel has to hide the
    /// ones that do not apply.
    /// </summary>
    static SceneObject Single(SceneObject frame)
    {
        SceneObject body = Panel(frame, SingleGroupName, 900, 1080);
        body.Text(DayCaptionName, Place.At(Anchor.Top, 0, 190, 600, 80), "DAY 1", CaptionStyle with { Size = 56 }).Translated(DailyRewards.DayKey);
        body.Image("Glow", Place.At(Anchor.Top, 0, 260, 460, 460), "ui/glow").GetComponent<Image>()!.RaycastTarget = false;
        SceneObject coins = body.Box(CoinsHolderName, Place.At(Anchor.Top, 0, 300, 600, 380));
        Reward(coins, CoinsIconName, "items/coin", 0, 300);
        SceneObject keys = body.Box(EnergyHolderName, Place.At(Anchor.Top, 0, 300, 600, 380));
        Reward(keys, KeysIconName, "items/key", 0, 300);
        SceneObject both = body.Box(BothHolderName, Place.At(Anchor.Top, 0, 300, 700, 380));
        Reward(both, CoinsIconName, "items/coin", -170, 250);
        Reward(both, KeysIconName, "items/key", 170, 250);
        Buttons(body, 900);
        return body;
    }

    // A big coin or key with its amount below it (the amount is the picture's first child).
    static void Reward(SceneObject holder, string name, string sprite, float x, float size)
    {
        SceneObject icon = holder.Image(name, Place.At(Anchor.Top, x, 0, size, size), sprite);
        icon.Text(AmountName, Place.At(Anchor.Bottom, 0, 90, 320, 100), "+0", BigAmountStyle);
    }

    /// <summary>
    /// The strip's panel: a masked, sideways scrolling view around one wide holder whose children
    /// the horizontal layout places in a row. Only Day1 is built here; it serves as the pattern for
    /// the other days.
    /// </summary>
    static SceneObject Carousel(SceneObject frame)
    {
        SceneObject body = Panel(frame, CarouselGroupName, Width, 900);
        SceneObject scroll = body.Box(ScrollName, Place.At(Anchor.Top, 0, 190, Width - 80, CellHeight + 40));
        scroll.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        scroll.AddComponent<RectMask>();
        ScrollView view = scroll.AddComponent<ScrollView>();
        view.Vertical = false;
        // Nine cells with spacing plus 40 give 274 * 9 + 40 = 2506, against a visible width of
        // 920. A strip with many more days needs a wider holder.
        SceneObject holder = scroll.Box(RewardsHolderName, Place.At(Anchor.Left, 0, 0, (CellWidth + CellSpacing) * 9 + 40, CellHeight));
        holder.AddComponent<HorizontalLayout>().Spacing = CellSpacing;
        view.Content = RectTransform.Of(holder);
        // Room before day 1 so that the first day can stand in the middle.
        holder.Box("Lead", Place.At(Anchor.Left, 0, 0, (Width - 80 - CellWidth) / 2 - CellSpacing, CellHeight));
        // Lead is 335 - 24 = 311 wide and the layout adds 24 of spacing after it, so this cell
        // starts at 335. Its centre is then at 460, half of the visible 920.
        CarouselCell(holder.Box("Day1", Place.Centred(0, 0, CellWidth, CellHeight)));
        Buttons(body, Width);
        return body;
    }

    /// <summary>One day of the strip; also the builder of the copies for the later days.</summary>
    static void CarouselCell(SceneObject cell)
    {
        // A copy made through the template gets its size here; Day1 was already placed this way
        // and only receives the same values again.
        Place.Centred(0, 0, CellWidth, CellHeight).ApplyTo(RectTransform.Of(cell));
        // The backgrounds are stacked at full size and all left active, each named after its
        // sprite without the folder, such as "cell-past". The strip has to pick one, or the later
        // ones cover the earlier.
        SceneObject bgs = cell.Box(BGHolderName, Place.Fill);
        foreach (string sprite in new[] { "daily/cell-past", "daily/cell", "daily/cell-last", "daily/cell-today" })
            bgs.Image(sprite[(sprite.IndexOf('/') + 1)..], Place.Fill, sprite, slice: 40);
        cell.Text(DayCaptionName, Place.At(Anchor.Top, 0, 20, CellWidth - 30, 60), "DAY 1", CaptionStyle);
        SceneObject content = cell.Box(ContentHolderName, Place.Inset(0, 80, 0, 0));
        // Children of the holder come out as Spare 0, Claimed 1, CoinsAndKeys 2, Coins 3, Keys 4.
        // Check DailyRewardsCarousel for lookups by index before adding or moving one.
        content.Box("Spare", Place.Fill);
        // The holder begins 80 below the cell's top, so the inset of -64 lifts this picture to 16
        // below it, the same margin as on the other sides.
        content.Image("Claimed", Place.Inset(16, -64, 16, 16), "daily/claimed", slice: 40).SetActive(false);
        SceneObject both = content.Box("CoinsAndKeys", Place.Fill);
        SmallReward(both, CoinsIconName, "items/coin", -52, 100);
        SmallReward(both, KeysIconName, "items/key", 52, 100);
        SmallReward(content.Box("Coins", Place.Fill), CoinsIconName, "items/coin", 0, 150);
        SmallReward(content.Box("Keys", Place.Fill), KeysIconName, "items/key", 0, 150);
        cell.Image(CheckedName, Place.At(Anchor.TopRight, 10, -10, 90, 90), "daily/check").SetActive(false);
    }

    /// <summary>
    /// The amount is a child of the picture, so hiding or moving the picture takes its number
    /// along. In a pair, pictures of 100 at -52 and 52 leave a gap of 4 between them.
    /// </summary>
    static void SmallReward(SceneObject group, string name, string sprite, float x, float size)
    {
        SceneObject icon = group.Image(name, Place.At(Anchor.Top, x, 30, size, size), sprite);
        icon.Text(AmountName, Place.At(Anchor.Bottom, 0, 70, 200, 70), "0", AmountStyle);
    }

    /// <summary>
    /// The grid panel: four cells in the first row, the rest in the second, where the last day is
    /// two columns wide.
    /// </summary>
    static SceneObject Compact(SceneObject frame)
    {
        SceneObject body = Panel(frame, CompactGroupName, Width, 1320);
        SceneObject days = body.Box("Days", Place.At(Anchor.Top, 0, 180, Width - 80, 800));
        // Four columns take 4 * 205 + 3 * 20 = 880 of the 920 available, and two rows take 2 * 370
        // + 20 = 760 of the 800.
        const float w = 205, h = 370, gap = 20;
        for (int n = 1; n <= DailyRewardsCompact.Days; n++)
        {
            bool last = n == DailyRewardsCompact.Days;
            // Day 4 gets row 0, column 3; day 5 starts row 1 at column 0. With seven days, day 7
            // lands in column 2 at x = 450 and is 430 wide, so it ends at 880, level with day 4.
            int row = n <= 4 ? 0 : 1, col = n <= 4 ? n - 1 : n - 5;
            float x = col * (w + gap), width = last ? 2 * w + gap : w;
            CompactCell(days.Box("Day" + n, Place.Box(x, row * (h + gap), width, h)), last);
        }
        Buttons(body, Width);
        return body;
    }

    /// <summary>
    /// Like a strip cell but with its own children: there is no "cell-last" background, as the last
    /// day differs by its width and chest instead, and there is a lock picture that starts hidden.
    /// </summary>
    static void CompactCell(SceneObject cell, bool last)
    {
        SceneObject bgs = cell.Box(BGHolderName, Place.Fill);
        foreach (string sprite in new[] { "daily/cell-past", "daily/cell", "daily/cell-today" })
            bgs.Image(sprite[(sprite.IndexOf('/') + 1)..], Place.Fill, sprite, slice: 40);
        cell.Text(DayCaptionName, Place.At(Anchor.Top, 0, 16, last ? 300 : 140, 56), "DAY 1", CaptionStyle with { Size = 36 });
        SceneObject content = cell.Box(ContentHolderName, Place.Inset(0, 70, 0, 0));
        // One amount serves the whole cell, so a day with both coins and keys has a single text
        // here, unlike the strip, where each picture has its own.
        content.Text(AmountName, Place.At(Anchor.Bottom, 0, -24, 190, 70), "0", AmountStyle);
        SceneObject both = content.Box("CoinsAndKeys", Place.Fill);
        // In the wide cell the pictures move out to -150 and 150 so that the chest, 200 wide, fits
        // exactly between them. In a normal cell they overlap by 20 across, with the key 50 lower.
        both.Image(CoinsIconName, Place.At(Anchor.Top, last ? -150 : -40, 30, 100, 100), "items/coin");
        both.Image(KeysIconName, Place.At(Anchor.Top, last ? 150 : 40, 80, 100, 100), "items/key");
        content.Box("Coins", Place.Fill).Image(CoinsIconName, Place.At(Anchor.Top, 0, 40, 140, 140), "items/coin");
        content.Box("Keys", Place.Fill).Image(KeysIconName, Place.At(Anchor.Top, 0, 40, 140, 140), "items/key");
        // Added last, so the other children have the same index in normal and wide cells.
        if (last)
            content.Image(RewardPictureName, Place.At(Anchor.Top, 0, 10, 200, 170), "daily/chest");
        cell.Image(CheckedName, Place.At(Anchor.Centre, 0, 30, 110, 110), "daily/check").SetActive(false);
        cell.Image(LockedName, Place.At(Anchor.TopRight, 14, -14, 60, 60), "daily/lock").SetActive(false);
    }

    /// <summary>
    /// Each panel gets its own pair of buttons under the same names, which is what lets Badges and
    /// BindButtons work on any of the three.
    /// </summary>
    static void Buttons(SceneObject body, float width)
    {
        // Both buttons are width / 2 - 100 wide with margins of 70, which leaves 60 between them
        // at any panel width: on 900 they span 70 to 420 and 480 to 830.
        PopUpShellLayout.Label(body, ButtonCollectName, Place.At(Anchor.BottomLeft, 70, -60, width / 2 - 100, 150), "collect", "Collect");
        SceneObject twice = PopUpShellLayout.Label(body, ButtonDoubleName, Place.At(Anchor.BottomRight, -70, -60, width / 2 - 100, 150), "double_reward", "Double", iconRoom: 100);
        twice.Image("Video", Place.At(Anchor.Left, 40, -8, 96, 96), "icons/video");
        foreach (string badge in new[] { Icon2xCoinsName, Icon2xEnergyName, Icon2xEnergyCoinsName })
            twice.Image(badge, Place.At(Anchor.TopRight, 30, -40, 120, 80), "daily/badge-2x").SetActive(false);
        // The animator sits on the button itself, so its clips scale the video icon and the badges
        // along with it.
        twice.AddComponent<Animator>().Controller = DoubleAnimation();
    }

    /// <summary>
    /// The order is animator, coins, keys, both, and has to match the assignments in Build: the
    /// last three share a type, so a swap would compile unnoticed.
    /// </summary>
    static (Animator?, SceneObject?, SceneObject?, SceneObject?) Badges(Transform body)
    {
        Transform twice = body.Find(ButtonDoubleName)!;
        return (twice.SceneObject.GetComponent<Animator>(), twice.Find(Icon2xCoinsName)!.SceneObject,
            twice.Find(Icon2xEnergyName)!.SceneObject, twice.Find(Icon2xEnergyCoinsName)!.SceneObject);
    }

    /// <summary>
    /// Runs once per panel. A second call for the same panel would add the handlers again, and one
    /// press could then collect twice.
    /// </summary>
    static void BindButtons(Transform body, DailyRewards reward)
    {
        body.Find(ButtonCollectName)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(reward.CollectReward);
        body.Find(ButtonDoubleName)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(reward.DoubleUpReward);
    }

    /// <summary>
    /// Gives null when the path or its text component is missing, so callers have to accept an
    /// empty result.
    /// </summary>
    static Engine.UI.Text? TextAt(Transform body, string path) => body.Find(path)?.SceneObject.GetComponent<Engine.UI.Text>();

    // The double button pulses while a video to double the day is ready.
    static AnimatorController DoubleAnimation()
    {
        var controller = new AnimatorController("DailyDouble");
        AnimatorLayer layer = controller.BaseLayer;
        // Holds the scale at 1, so that leaving the pulse halfway does not keep the button
        // enlarged. The empty path means the animator's own object.
        layer.AddState(DefaultState, new AnimationClip(DefaultState, 0).Scale("", (0, Vector3.One)));
        // Grows to 1.08 at 0.6 seconds and is back at 1 after 1.2; equal first and last keys keep
        // the loop from jumping.
        layer.AddState(DailyRewardsCarousel.DoubleState, new AnimationClip(DailyRewardsCarousel.DoubleState, 1.2f, loop: true)
            .Scale("", (0, Vector3.One), (0.6f, new Vector3(1.08f, 1.08f, 1)), (1.2f, Vector3.One)));
        return controller;
    }
}
