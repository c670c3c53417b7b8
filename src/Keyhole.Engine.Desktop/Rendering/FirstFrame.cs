using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Makes ahead what drawing the built scene needs and no window: its art decoded, its texts
/// shaped with their glyphs rasterized. Run while the window opens; drawing then only uploads.
/// </summary>
public static class FirstFrame
{
    public static void Prepare(DrawList list, SpriteTextures sprites, FontLibrary fonts)
    {
        list.Build();
        Task art = Task.Run(() => sprites.Decode(list));
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Text is not { } text || text.Lines.Count == 0) continue;
            // Sized as the renderer sizes it, so it finds these lines shaped.
            int size = (int)MathF.Round(text.ResolvedFontSize * list[i].TextScale);
            if (size < 1) continue;
            FontFace face = fonts.Face(text.Font, text.Style == FontStyle.Bold);
            foreach (TextLine line in text.Lines) face.Shape(text.Value.Substring(line.Start, line.Length), size);
        }
        art.GetAwaiter().GetResult();
    }
}
