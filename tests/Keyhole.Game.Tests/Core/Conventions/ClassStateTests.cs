/*
 * Proves by reflection that ClassState.ResetAll undoes changes to the game's static fields. The
 * starting values are first taken as text from a second copy of the assembly in its own load
 * context. Then the fields of the running game are set to different values, the reset is called,
 * and what they hold is described and compared with the starting text. Objects of the two copies
 * have different types, so only the descriptions and the field names link them. The test
 * overwrites live game state and must not run beside others that use it.
 */
using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Keyhole.Engine;

namespace Keyhole.Game.Tests.Core.Conventions;

/// <summary>
/// Every static field the game can change must come back to its starting value through
/// <see cref="ClassState.ResetAll"/>. The starting values are read from a pristine copy of the
/// game loaded apart, so no test that ran before can have changed them.
/// </summary>
[Collection(GameStateCollection.Name)]
public class ClassStateTests
{
    static readonly Assembly Game = typeof(GameAssembly).Assembly;

    /// <summary>
    /// A separate load context gives the same assembly file its own types and static fields,
    /// untouched by the running tests.
    /// </summary>
    sealed class PristineCopy(string folder) : AssemblyLoadContext("pristine game", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var file = Path.Combine(folder, name.Name + ".dll");
            // The game's own libraries are loaded anew from the folder. Null passes other names,
            // such as the framework, to the default context, which shares them.
            return name.Name!.StartsWith("Keyhole.", StringComparison.Ordinal) && File.Exists(file) ? LoadFromAssemblyPath(file) : null;
        }
    }

    /// <summary>
    /// Constants and readonly fields are left out because they cannot be reassigned, and open
    /// generic types because their static fields have no single value to read. Names with angle
    /// brackets belong to the compiler.
    /// </summary>
    static IEnumerable<FieldInfo> MutableStaticFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.StartsWith("<>", StringComparison.Ordinal));

    /// <summary>
    /// The name is the link between the copies, since the same field has a different FieldInfo in
    /// each.
    /// </summary>
    static string Key(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    static Dictionary<string, string> StartingValues()
    {
        var copy = new PristineCopy(Path.GetDirectoryName(Game.Location)!);
        try
        {
            var values = new Dictionary<string, string>();
            foreach (var f in MutableStaticFields(copy.LoadFromAssemblyPath(Game.Location)))
            {
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                // Only text leaves this method; a kept object would hold the collectible context
                // in memory after Unload.
                values[Key(f)] = Describe(f.GetValue(null));
            }
            return values;
        }
        finally
        {
            copy.Unload();
        }
    }

    [Fact]
    public void ResetRestoresEveryStaticFieldOfTheGameToItsStartingValue()
    {
        var starting = StartingValues();
        var fields = MutableStaticFields(Game).ToList();
        // The scan sees plain fields, private ones and the fields behind events.
        Assert.Contains("Keyhole.Game.Core.State.GameData.OnCoinsChanged", starting.Keys);
        Assert.Contains("Keyhole.Game.Core.State.GameEngine.current", starting.Keys);
        var changed = new Dictionary<FieldInfo, object?>();
        try
        {
            foreach (var f in fields)
            {
                // Initializers must run before the change; run later, they could overwrite the new
                // value and make the field look reset.
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                var value = ChangedValue(f.FieldType, f.GetValue(null));
                f.SetValue(null, value);
                changed[f] = value;
            }

            // All fields are changed before this single call, so a reset that copies from another
            // changed field is caught too.
            ClassState.ResetAll();

            var notReset = fields.Where(f =>
            {
                var now = f.GetValue(null);
                // Many objects are described by type name alone, so an unreset one could match its
                // starting text; the same reference gives it away. Strings and value types are
                // judged by their description, for example "Int32 1" against "Int32 0".
                var stillChanged = now != null && !f.FieldType.IsValueType && now is not string && ReferenceEquals(now, changed[f]);
                return stillChanged || Describe(now) != starting[Key(f)];
            }).Select(f => $"{Key(f)} (starts as {starting[Key(f)]}, after the reset {SafeDescribe(f, changed[f])})");
            Assert.True(!notReset.Any(), "Not reset by ClassState: " + string.Join("; ", notReset));
        }
        finally
        {
            // Runs after a failure as well, so that half-changed fields do not reach later tests.
            ClassState.ResetAll();
        }
    }

    /// <summary>
    /// A changed object may have been created without its constructor, and describing it could
    /// enumerate it and throw, so it is named instead.
    /// </summary>
    static string SafeDescribe(FieldInfo f, object? changedValue)
    {
        var now = f.GetValue(null);
        return ReferenceEquals(now, changedValue) && now is not string ? "the changed value" : Describe(now);
    }

    // A value of the field's type that differs from the current one.
    static object? ChangedValue(Type type, object? current) => current switch
    {
        bool b => !b,
        int i => i + 1,
        long l => l + 1,
        float x => x + 1,
        double d => d + 1,
        DateTime t => t.AddDays(1),
        string s => s + "changed",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(current, CultureInfo.InvariantCulture) + 1),
        _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        _ when type == typeof(string) => "changed",
        _ when !type.IsValueType && !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
        _ => throw new NotSupportedException($"Teach {nameof(ClassStateTests)} to change a static field of type {type}"),
    };

    /// <summary>
    /// Builds a delegate of any needed signature: the lambda takes the parameters of Invoke and
    /// returns the default of its return type, or nothing for void.
    /// </summary>
    static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    // Values of the two copies of the game cannot be compared as objects, so both are described.
    static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum =>
            value.GetType().Name + " " + f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        DateTime t => "DateTime " + t.ToString("O", CultureInfo.InvariantCulture),
        Delegate d => "delegate of " + d.GetInvocationList().Length,
        IEnumerable items => value.GetType().Name + " [" + string.Join(", ", items.Cast<object?>().Select(Describe)) + "]",
        _ when value.GetType().Name.StartsWith("KeyValuePair", StringComparison.Ordinal) =>
            Describe(value.GetType().GetProperty("Key")!.GetValue(value)) + ": " + Describe(value.GetType().GetProperty("Value")!.GetValue(value)),
        _ => value.GetType().FullName + " object",
    };
}
