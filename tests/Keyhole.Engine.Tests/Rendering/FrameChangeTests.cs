/*
 * Checks how a change tracker compares one built draw list with the one before it and reports
 * nothing changed, a region to paint again, or the whole screen. The fixture owns the scene and
 * the tracker, and its Frame method steps, builds and compares. The tracker keeps what it last
 * saw, so each Frame call is judged against the previous one. Tests therefore edit the scene
 * between calls and read Whole and Region right after.
 */
using System.Numerics;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Tests.UI;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.Rendering;

public class FrameChangeTests
{
    /// <summary>
    /// The same value goes into each Changed call, so it can't be the cause of a reported change.
    /// </summary>
    private static readonly Vector3 Box = new(0, 0, 0.5f);

    /// <summary>A canvas with a background, a small badge at (100, 100) and a label; the change tracker shown its first frame.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui;
        public readonly FrameChange Change = new();
        public Image Badge = null!;
        public Text Label = null!;

        public Fixture()
        {
            Ui = new UiScene(s =>
            {
                SceneObject canvas = UiScene.Canvas(s);
                UiScene.FullScreen(canvas, "Back").GetComponent<Image>()!.Color = Color.White;
                // Canvas offsets run from the centre with y up, so the badge's centre is at screen
                // (540 - 440, 960 - 860) = (100, 100) and it covers 50 to 150 both ways.
                Badge = UiScene.Box(canvas, "Badge", new Vector2(-440, 860), new Vector2(100, 100)).GetComponent<Image>()!;
                Label = UiScene.Box(canvas, "Label", new Vector2(0, -600), new Vector2(400, 100), image: false).AddComponent<Text>();
                Label.Value = "12";
                Label.FontSize = 40;
            });
            // With no earlier picture to compare, the first frame must count as changed. Taking it
            // here means that a test's own first Frame call is already a real comparison.
            Assert.True(Frame());
        }

        /// <summary>
        /// The order matters: the step lets the scene take in the edits, the build turns it into
        /// items, and only then is there a new list to compare. Regions come out in the 1080 x 1920
        /// units of the canvas, not in this window size.
        /// </summary>
        public bool Frame(int width = 540, int height = 960)
        {
            Ui.Host.Step();
            DrawList list = DrawList.For(Ui.World);
            list.Build();
            return Change.Changed(list, Box, width, height);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void TheSamePictureAgainIsNoChangeEvenWhenATextGetsAnEqualNewString()
    {
        using var f = new Fixture();
        Assert.False(f.Frame());
        // Concat makes a new string object with equal text, so a tracker comparing text by
        // reference alone would report a change here.
        f.Label.Value = string.Concat("1", "2");
        Assert.False(f.Frame());
    }

    public static TheoryData<string> SmallChanges => new() { "moved", "colour", "text", "hidden", "added" };

    [Theory]
    [MemberData(nameof(SmallChanges))]
    public void ASmallChangeIsARegionHoldingWhereTheItemWasAndIs(string change)
    {
        using var f = new Fixture();
        Rect badgeWas = new(50, 50, 100, 100);
        switch (change)
        {
            // The badge covered x 50 to 150 and now covers 350 to 450. The region must hold both
            // places, so it is 400 wide from 50.
            case "moved": RectTransform.Of(f.Badge.SceneObject).AnchoredPosition += new Vector2(300, 0); break;
            case "colour": f.Badge.Color = new Color(1, 0, 0); break;
            case "text": f.Label.Value = "13"; break;
            case "hidden": f.Badge.Color = Color.Clear; break;
            // The new box sits at the canvas centre (540, 960) and is 10 x 10, so its region
            // starts at (535, 955).
            case "added": UiScene.Box(f.Badge.Transform.Parent!.SceneObject, "More", Vector2.Zero, new Vector2(10, 10)); break;
        }

        bool changed = f.Frame();

        Assert.True(changed);
        Assert.False(f.Change.Whole);
        Rect r = f.Change.Region;
        // Glyphs may reach past their rectangle, so the region is tested with bounds and not for
        // equality. The label is 400 x 100 around (540, 1560), which gives x 340 to 740 and y 1510
        // to 1610, widened by the font size of 40.
        if (change == "text")
        {
            // The label's own rectangle, a font size beyond on each side.
            Assert.True(r.X <= 340 - 40 && r.XMax >= 740 + 40 && r.Y <= 1510 - 40 && r.YMax >= 1610 + 40, r.ToString());
            Assert.False(r.Overlaps(badgeWas));
        }
        else
        {
            // An item gone or come is matched from both ends of the list: only it changed.
            Rect want = change switch { "moved" => new Rect(50, 50, 400, 100), "added" => new Rect(535, 955, 10, 10), _ => badgeWas };
            Assert.Equal((want.X, want.Y, want.XMax, want.YMax), (MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.XMax), MathF.Round(r.YMax)));
        }
    }

    [Fact]
    public void AnItemGoneWhileAnotherChangesPaintsBothAgainButNotWhatStayedTheSame()
    {
        using var f = new Fixture();
        // The clear badge loses its item while the label after it changes, so matching from the
        // end of the list stops at once. The background, first in the list, still matches from the
        // front and stays out of the region.
        f.Badge.Color = Color.Clear;
        f.Label.Value = "13";

        Assert.True(f.Frame());

        Assert.False(f.Change.Whole);
        Rect r = f.Change.Region;
        Assert.True(r.X <= 50 && r.Y <= 50 && r.XMax >= 740 && r.YMax >= 1610, r.ToString());
        Assert.True(r.Width < 1080 || r.Height < 1920, "the unchanged background is not painted again");
        // The tracker has taken over the new list, so the same picture again is no change.
        Assert.False(f.Frame());
    }

    public static TheoryData<string> WholeChanges => new() { "window size", "particles" };

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void WhatTheListCannotPlaceChangesTheWholeScreen(string change)
    {
        using var f = new Fixture();
        int width = 540;
        switch (change)
        {
            // The scene stays as it was and only the window width differs from the first frame's
            // 540.
            case "window size": width = 600; break;
            case "particles":
                ParticleEmitter e = f.Ui.World.CreateObject("Sparks").AddComponent<ParticleEmitter>();
                e.BurstCount = 5;
                e.Play();
                break;
        }

        Assert.True(f.Frame(width));
        Assert.True(f.Change.Whole);
        if (change == "particles") Assert.True(f.Frame(width), "live particles move every frame");
    }
}
