using Keyhole.Engine;

namespace Keyhole.Game.Riddles.R27;

public class R27Script : Component
{
    public void CutWire()
    {
    }

    public void CuttingWireFinish()
    {
    }
}
