using System.Reflection;
using Keyhole.Engine;
using Keyhole.Engine.Audio;

namespace Keyhole.Game.Core.Audio;

/// <summary>
/// The sound manager's objects: "SoundManager" with one child per sound, each carrying its
/// source, and the music on an object of its own, "MenuMusic", so that switching the sounds
/// off leaves the music to its own switch.
/// </summary>
public static class SoundManagerLayout
{
    static readonly FieldInfo[] sourceFields = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioSource))
        .ToArray();

    public static SoundManager Create(Scene scene)
    {
        // Assembled inactive, so the manager first wakes with its sources in place.
        SceneObject root = scene.Create(SoundManager.ObjectName);
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        foreach (FieldInfo field in sourceFields)
        {
            SoundRecipe? recipe = SoundRecipes.Find(field.Name);
            bool music = field.Name == nameof(SoundManager.MenuMusic);
            SceneObject holder = scene.Create(field.Name, music ? null : root);
            var source = holder.AddComponent<AudioSource>();
            if (recipe != null)
            {
                source.Clip = SoundRecipes.Clip(recipe);
                source.Volume = recipe.Volume;
                source.Loop = recipe.Loop;
            }
            field.SetValue(manager, source);
        }
        root.SetActive(true);
        return manager;
    }
}
