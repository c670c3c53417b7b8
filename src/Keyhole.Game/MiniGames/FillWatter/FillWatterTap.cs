using System.Numerics;
using Keyhole.Engine;

namespace Keyhole.Game.MiniGames.FillWatter;

/// <summary>The tap: "start" lets its stream run, "stop" shuts it; the stream's mask shortens as the cup fills.</summary>
public class FillWatterTap : Component
{
    public string state = "stop";
    SceneObject? mask;

    protected override void Awake() => mask = Transform.GetChild(FillWatterTemplate.TapWaterMaskName)?.SceneObject;

    public bool Running => state == "start";

    public void Play(string newState)
    {
        state = newState;
        mask?.SetActive(Running);
        SetMaskScale(1);
    }

    public void SetMaskScale(float y)
    {
        if (mask != null)
            mask.Transform.LocalScale = new Vector3(1, y, 1);
    }
}
