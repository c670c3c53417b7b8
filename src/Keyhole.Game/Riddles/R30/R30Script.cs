using Keyhole.Engine;

namespace Keyhole.Game.Riddles.R30;

public class R30Script : Component
{
    public void ConnectedWeight()
    {
    }
}
