namespace Keyhole.Engine.UI;

/// <summary>
/// One laid-out line of a text: the characters [Start, Start + Length) of the string, its width,
/// and its top-left corner measured from the rectangle's top-left corner (x right, y down), in
/// canvas units.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Y);
