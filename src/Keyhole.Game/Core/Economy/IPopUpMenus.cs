using Keyhole.Engine;

namespace Keyhole.Game.Core.Economy;

/// <summary>The pop-up manager of the current scene, as coins and keys use it.</summary>
public interface IPopUpMenus
{
    /// <summary>The name of the pop-up on top, empty when none is open.</summary>
    string ActiveMenu { get; }

    /// <summary>The object that holds the pop-ups ("Canvas" with its child "PopUps").</summary>
    SceneObject? MenuObject { get; }

    /// <summary>The shop pop-up's design chosen for this run (0, 1 or 2).</summary>
    int ShopDesign { get; }

    /// <summary>The video special-offer pop-up of the chosen design, when there is one.</summary>
    SceneObject? SpecialOfferPopUpAd { get; }

    void ShowPopUpMenu(SceneObject popUp);

    void ClosePopUpMenu(SceneObject popUp);

    void ShowPopUpMessage(string message);
}
