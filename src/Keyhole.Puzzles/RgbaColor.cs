namespace Keyhole.Puzzles;

/// <summary>A colour as level records store it: red, green, blue and alpha from 0 to 1.</summary>
public struct RgbaColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public RgbaColor(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; null when malformed.</summary>
    public static RgbaColor? FromHex(string hex)
    {
        var h = hex.StartsWith('#') ? hex[1..] : hex;
        if ((h.Length != 6 && h.Length != 8)
            || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return null;
        if (h.Length == 6)
            v = (v << 8) | 0xFF;
        return new RgbaColor((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
