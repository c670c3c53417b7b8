using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// The projector of "Riddle" levels: it writes the question on its screen, places the keypad and
/// the film roll, and lets only the film roll be dragged.
/// </summary>
public class ProjectorScript : Component
{
    public const string SetProjectorMessage = nameof(SetProjector);
    public const string TranslateAssociationMessage = nameof(TranslateAssociation);
    public const string KeypadName = "Keypad";
    /// <summary>The level scene's keypad of a word level: the answer keyboard's activator, the typewriter.</summary>
    public const string AnswerKeyboardName = GameSceneLayout.ActivatorPrefix + "0";
    public const string FilmRollPosName = "FilmRollPos";
    public const int FilmRollItemNo = 1;
    /// <summary>Extra weight of variation 0: draws from -5 up count as 0.</summary>
    public const int FirstVariationExtraDraws = 5;

    public Transform? KeypadPosition;
    public Text? projectorText;
    public List<SceneObject> variations = [];
    public DragItem? filmRoll;

    /// <summary>The variation drawn last; -1 before any.</summary>
    public static int selectedVariation = -1;

    static ProjectorScript() => ClassState.RegisterReset(() => selectedVariation = -1);

    protected override void OnDestroy() => DragItem.OneItemEnabledNo = DragItem.AnyItem;

    public void SetProjector()
    {
        SceneObject? keypad = World.Find(KeypadName) ?? World.Find(AnswerKeyboardName);
        if (keypad == null)
            World.Log.Warning($"Projector: no {KeypadName} in the scene");
        else if (KeypadPosition != null)
            // The typewriter is drawn in the room's world, the marker on the canvas: only x and y carry over.
            keypad.Transform.Position = new Vector3(KeypadPosition.Position.X, KeypadPosition.Position.Y, keypad.Transform.Position.Z);
        ShowQuestion();
        DragItem.OneItemEnabledNo = FilmRollItemNo;
        if (variations.Count == 0)
        {
            if (filmRoll != null)
                filmRoll.ItemNo = FilmRollItemNo;
            return;
        }
        selectedVariation = Math.Max(0, World.Random.Range(-FirstVariationExtraDraws, variations.Count));
        SceneObject variation = variations[selectedVariation];
        variation.SetActive(true);
        Transform? places = variation.Transform.Find(FilmRollPosName);
        if (selectedVariation > 0)
        {
            if (places != null && filmRoll != null)
                filmRoll.Transform.Position = places.Position;
            return;
        }
        if (places != null && places.ChildCount > 0 && filmRoll != null)
            filmRoll.Transform.Position = places.GetChild(World.Random.Range(0, places.ChildCount)).Position;
        if (filmRoll != null)
            filmRoll.ItemNo = FilmRollItemNo;
    }

    public void TranslateAssociation() => ShowQuestion();

    /// <summary>
    /// The question as the screen shows it: no tabs, each pair of neighbouring spaces gone
    /// (an odd run keeps one space), and "*" a line break.
    /// </summary>
    public static string CleanQuestion(string question)
    {
        string text = question.Replace("\t", "");
        while (text.Contains("  "))
            text = text.Replace("  ", "");
        return text.Replace("*", "\n");
    }

    void ShowQuestion()
    {
        if (projectorText != null)
            projectorText.Value = CleanQuestion(RiddlesManager.Instance?.riddleQuestion ?? "");
    }
}
