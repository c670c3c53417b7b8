using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// One screen that exercises the backend: sprites, every script the game ships, a button that
/// changes colour while pressed, a filled bar, a fading group, a scroll list and a clipped box.
/// </summary>
public sealed class GalleryScreen
{
    public static readonly (string Language, string Text)[] Samples =
    [
        ("cs", "Čeština: Příliš žluťoučký kůň úpěl"),
        ("pl", "Polski: Zażółć gęślą jaźń"),
        ("ro", "Română: Șapte țânțari în pădure"),
        ("hu", "Magyar: Árvíztűrő tükörfúrógép"),
        ("tr", "Türkçe: Işığı söndür, çağır İpek'i"),
        ("de", "Deutsch: Größe, Übung, Fuß"),
        ("fr", "Français: Où est la clé? « Déjà »"),
        ("es", "Español: ¿Dónde está la llave? ¡Ñu!"),
        ("pt", "Português: Não há chave, ação"),
        ("it", "Italiano: Perché la città è là"),
        ("ru", "Русский: Уровень 5, съешь же"),
        ("uk", "Українська: Ґанок, їжак, єнот"),
        ("sr", "Српски: Ђурђевдан, љубав, њива"),
        ("el", "Ελληνικά: Επίπεδο 5, γειά σου"),
        ("ja", "日本語: レベル 5 ひらがな 鍵と扉"),
    ];

    private static readonly string[] Sprites =
    [
        "items/coin", "items/key", "items/lock", "ui/hint-bulb", "icons/home", "icons/settings", "icons/back",
    ];

    private readonly Engine.Engine engine;
    private readonly DesktopHost host;
    private readonly ClipStack clips = new();
    private float scroll;
    private float dragStartY;
    private float dragStartScroll;
    private bool dragging;

    public GalleryScreen(Engine.Engine engine, DesktopHost host)
    {
        this.engine = engine;
        this.host = host;
    }

    /// <summary>The button, in design pixels.</summary>
    public static readonly Rectangle ButtonArea = new(300, 1720, 480, 176);

    public int Presses { get; private set; }

    public bool ButtonHeld { get; private set; }

    public void Draw()
    {
        SpriteTextures sprites = host.Sprites!;
        Raylib.ClearBackground(new Color(53, 94, 106, 255));
        if (sprites.Get("ui/panel") is { } panel) Draw2D.Sliced(panel, 16, 16, 1048, 1000, 64, 64, 64, 64, Color.White);

        // Texts of every script.
        FontFace ui = host.Fonts.Face("Default");
        FontFace jp = host.Fonts.Face("07LightNovelPOP");
        FontFace el = host.Fonts.Face("Conthrax");
        float y = 72;
        foreach ((string language, string text) in Samples)
        {
            FontFace face = language == "ja" ? jp : language == "el" ? el : ui;
            TextDrawer.Draw(face.Shape(text, 42), new Vector2(84, y), 1, new Color(74, 46, 36, 255));
            y += 58;
        }

        // Sprites in a row.
        float x = 40;
        foreach (string name in Sprites)
        {
            if (sprites.Get(name) is { } t)
            {
                float w = t.Width * 0.9f, h = t.Height * 0.9f;
                Draw2D.Texture(t, x, 1040 + (150 - h) / 2, w, h, Color.White);
                x += w + 10;
            }
        }
        sprites.Get("items/missing-on-purpose");

        float time = engine.Time.RealTime;
        // Filled image: a key that fills left to right and over again.
        if (sprites.Get("items/key") is { } key)
        {
            Draw2D.Texture(key, 40, 1220, 384, 192, new Color(255, 255, 255, 60));
            Draw2D.FilledHorizontal(key, 40, 1220, 384, 192, (time * 0.25f) % 1f, Color.White);
        }
        // A fading group: lock and its label share one alpha.
        byte alpha = (byte)(255 * (0.5f + 0.5f * MathF.Cos(time * 2f)));
        if (sprites.Get("items/lock") is { } lockTexture) Draw2D.Texture(lockTexture, 460, 1210, 160, 192, new Color((byte)255, (byte)255, (byte)255, alpha));
        TextDrawer.Draw(ui.Shape("Fade", 36), new Vector2(494, 1410), 1, new Color((byte)255, (byte)255, (byte)255, alpha));

        DrawScrollList(ui);
        DrawMaskedBox(sprites);
        DrawButton(sprites, ui);
    }

    private void DrawScrollList(FontFace face)
    {
        const float X = 660, Y = 1200, W = 380, H = 300, Row = 64;
        Raylib.DrawRectangleRounded(new Rectangle(X, Y, W, H), 0.1f, 8, new Color(246, 228, 196, 255));
        InputState input = engine.Input;
        bool inside = input.PointerPosition.X >= X && input.PointerPosition.X <= X + W && input.PointerPosition.Y >= Y && input.PointerPosition.Y <= Y + H;
        if (input.PointerPressed && inside) { dragging = true; dragStartY = input.PointerPosition.Y; dragStartScroll = scroll; }
        if (dragging && input.PointerHeld) scroll = dragStartScroll + dragStartY - input.PointerPosition.Y;
        if (!input.PointerHeld) dragging = false;
        if (inside) scroll -= input.Wheel * Row;
        scroll = Math.Clamp(scroll, 0, Row * 20 - H);

        clips.Push(X, Y, W, H);
        for (int i = 0; i < 20; i++)
        {
            float ry = Y + 8 + i * Row - scroll;
            if (ry + Row < Y || ry > Y + H) continue;
            TextDrawer.Draw(face.Shape($"Row {i + 1} · Строка · 行", 34), new Vector2(X + 16, ry + 10), 1, new Color(74, 46, 36, 255));
        }
        clips.Pop();
    }

    private void DrawMaskedBox(SpriteTextures sprites)
    {
        // A rect mask: the door is cut to a small window.
        Raylib.DrawRectangleLinesEx(new Rectangle(36, 1500, 260, 200), 4, new Color(58, 30, 14, 255));
        clips.Push(40, 1504, 252, 192);
        if (sprites.Get("room/door-open") is { } door) Draw2D.Texture(door, 0, 1400, 420, 720, Color.White);
        clips.Pop();
    }

    private void DrawButton(SpriteTextures sprites, FontFace face)
    {
        InputState input = engine.Input;
        bool over = Raylib.CheckCollisionPointRec(input.PointerPosition, ButtonArea);
        if (input.PointerPressed && over) ButtonHeld = true;
        if (input.PointerReleased)
        {
            if (ButtonHeld && over)
            {
                Presses++;
                engine.Log.Info($"gallery: button pressed {Presses}");
            }
            ButtonHeld = false;
        }
        bool down = ButtonHeld && input.PointerHeld;
        // Pressed: the face drops onto its base and turns blue; each press also shifts the hue.
        Color tint = down ? new Color(120, 170, 255, 255) : Presses % 2 == 1 ? new Color(255, 200, 90, 255) : Color.White;
        Texture2D? art = sprites.Get(down ? "ui/button-pressed" : "ui/button-normal");
        if (art is { } t) Draw2D.Texture(t, ButtonArea.X, ButtonArea.Y, ButtonArea.Width, ButtonArea.Height, tint);
        ShapedLine label = face.Shape(Presses == 0 ? "Press me" : $"Pressed {Presses}", 56);
        float ly = ButtonArea.Y + (down ? 46 : 34);
        TextDrawer.Draw(label, new Vector2(ButtonArea.X + (ButtonArea.Width - label.Width) / 2, ly), 1, Color.White);
    }
}
