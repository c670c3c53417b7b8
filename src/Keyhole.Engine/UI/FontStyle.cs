/*
 * Selects the normal or bold face when text is measured.
 */
namespace Keyhole.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
