using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// An association's board: four clue cards pinned to the wall. Some boards have a shelf of their
/// own where the answer keyboard's typewriter stands instead of by the door.
/// </summary>
public static class AssociationTemplate
{
    public const string CardsName = "Cards";
    public const string CardPrefix = "Card";
    public const string ClueName = "Clue";
    public const string KeyboardPlaceName = "KeyboardPlace";
    public const string CardSprite = "room/objects/clue-card";
    public const string ShelfName = "Shelf";
    public const string ShelfSprite = "room/objects/shelf";
    /// <summary>The shelf's board lies under the typewriter's feet.</summary>
    const float ShelfBelow = 110;
    public const int CardCount = 4;
    public const float CardWidth = 420, CardHeight = 280;
    public const float KeyboardPlaceX = 540, KeyboardPlaceY = 1190;

    static readonly (float X, float Y)[] CardPlaces = [(300, 610), (780, 610), (300, 920), (780, 920)];
    static readonly float[] CardTilt = [-4, 3, 2, -3];
    static readonly TextStyle ClueStyle = new(60, new Color(0.29f, 0.18f, 0.14f)) { Style = FontStyle.Bold, ShrinkTo = 30 };

    /// <summary>Every third board, starting with the second, keeps the keyboard on its shelf.</summary>
    public static bool KeyboardOnBoard(int associationNo) => associationNo % 3 == 2;

    public static void Build(SceneObject root, bool keyboardOnBoard)
    {
        WordRoomTemplates.FillParent(root);
        SceneObject cards = root.Box(CardsName, Place.Fill);
        var script = root.AddComponent<AssociationCards>();
        for (int i = 0; i < CardCount; i++)
        {
            SceneObject card = cards.Image(CardPrefix + i, Place.Centred(CardPlaces[i].X, CardPlaces[i].Y, CardWidth, CardHeight), CardSprite);
            card.Transform.LocalRotation = CardTilt[i];
            card.GetComponent<Image>()!.RaycastTarget = false;
            script.cards.Add(card.Text(ClueName, Place.Inset(36, 60, 36, 40), "", ClueStyle).GetComponent<Text>()!);
        }
        if (!keyboardOnBoard)
            return;
        root.Image(ShelfName, Place.Centred(KeyboardPlaceX, KeyboardPlaceY + ShelfBelow, 340, 70), ShelfSprite).GetComponent<Image>()!.RaycastTarget = false;
        SceneObject place = root.Box(KeyboardPlaceName, Place.Centred(KeyboardPlaceX, KeyboardPlaceY, 8, 8));
        root.AddComponent<CorrectActivatorPosition>().activatorCorrectedPosition = place;
    }
}
