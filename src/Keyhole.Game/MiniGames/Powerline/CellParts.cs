using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using Keyhole.Engine;

namespace Keyhole.Game.MiniGames.Powerline;

/// <summary>The parts of one board square, found once when the board is built.</summary>
public sealed record CellParts(SceneObject Cell, UIButton Button, UIImage Background, UIImage Line, UIImage LineOn, UIImage Icon, UIImage IconOn);
