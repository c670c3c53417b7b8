namespace Keyhole.Engine;

/// <summary>A component with a group alpha (canvas groups), for animation tracks.</summary>
public interface IFaded
{
    float Alpha { get; set; }
}
