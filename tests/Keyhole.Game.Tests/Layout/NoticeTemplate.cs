/*
 * Register files Build under Path in the world's resources, and instantiating that path then makes
 * the pop-up, so a world needs Register before its first Instantiate. The name constants are
 * shared with Notice, which finds the parts by them.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Tests.Layout;

/// <summary>A pop-up template as the game writes them: its layout here, its behaviour in <see cref="Notice"/>.</summary>
static class NoticeTemplate
{
    public const string Path = "PopUps/Notice";
    public const string MessageName = "Message";
    public const string CloseName = "Close";

    static readonly TextStyle Body = new(56, new Color(0.35f, 0.2f, 0.03f)) { ShrinkTo = 32 };
    static readonly TextStyle Label = new(60, Color.White) { Style = FontStyle.Bold };

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        SceneObject panel = root.AsPopUp(900, 700, "ui/panel", slice: 64);
        panel.Text(MessageName, Place.At(Anchor.Top, 0, 80, 780, 300), "", Body);
        panel.Button(CloseName, Place.At(Anchor.Bottom, 0, -60, 420, 150), "ui/button-normal", "OK", Label, slice: 48);
        // Added last, because Notice looks up the panel and its close button in Awake.
        root.AddComponent<Notice>();
    }
}
