/*
 * Checks that RunState.ResetToDefaults restores the game's mutable static fields. GameStatics
 * finds them by reflection and Key names them, giving one theory row per field: reset, change the
 * field, reset again, then compare with its start value. Start values are read from a second load
 * of the assembly, which has statics of its own. Both sides are compared as text from Describe,
 * because a type in one copy is not the same type in the other.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Scamper.State;

namespace Scamper.Tests.Game.State;

/// <summary>
/// Every static the game can change, found by reflection so that one added later is in the table
/// without anyone listing it. The start values come from a second, untouched copy of the game
/// assembly, so they are what a new process starts with and not whatever the reset writes.
/// </summary>
[Collection(RunStateCollection.Name)]
public class RunStateTests
{
    private static readonly Assembly Game = typeof(RunState).Assembly;

    /// <summary>
    /// Lazy, so the second copy is loaded once, on first use, and its values serve all the rows.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, string>> StartValues = new(ReadStartValues);

    public static TheoryData<string> Statics => [.. GameStatics(Game).Select(Key)];

    [Fact]
    public void TheTableFindsTheGamesStatics()
    {
        // Guards the reflection itself: if these went missing, every row below would pass vacuously.
        string[] keys = [.. GameStatics(Game).Select(Key)];
        Assert.Contains("Scamper.Frontend.CharacterSelection.AnimalSelected", keys);
        Assert.Contains("Scamper.State.GameConstants.paused", keys);
        Assert.Contains("Scamper.State.EventManager.OnLevelComplete", keys);
    }

    [Theory]
    [MemberData(nameof(Statics))]
    public void TheResetPutsEveryStaticBackToItsStartValue(string key)
    {
        // Theory rows carry only the text key, so the field is found again here; Single throws if
        // two fields share a key.
        FieldInfo field = GameStatics(Game).Single(f => Key(f) == key);
        string start = StartValues.Value[key];
        try
        {
            RunState.ResetToDefaults();
            Change(field);
            // Proves that the change shows in the description. Without this, a change that
            // Describe cannot see would let the last check pass even if the reset did nothing.
            Assert.NotEqual(start, Describe(field));

            RunState.ResetToDefaults();

            Assert.True(
                start == Describe(field),
                $"{key} is {Describe(field)} after the run-state reset, but a new process starts it at {start}: reset it in its class's ResetStatics");
        }
        finally
        {
            // Runs when a check fails too, so a changed static does not leak into the next test.
            RunState.ResetToDefaults();
        }
    }

    private static string Key(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>Mutable statics of the game's own types; read-only ones count when they hold subscribers.</summary>
    private static IEnumerable<FieldInfo> GameStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !IsCompilerMade(t) && t.FullName != typeof(RunState).FullName)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsEvent(f.FieldType)))
            .OrderBy(Key, StringComparer.Ordinal);

    /// <summary>
    /// Walks outwards through the enclosing types, since a type nested in a generated one need not
    /// carry the attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type type)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Recognised by its members and not by its type, so event types with different arguments are
    /// all covered.
    /// </summary>
    private static bool IsEvent(Type type) => type.GetProperty("SubscriberCount") is not null && type.GetMethod("Subscribe") is not null;

    /// <summary>
    /// Strings are quoted, so the text "null" differs from a null reference, and numbers use the
    /// invariant culture. Other objects are told apart by type name alone, which is enough because
    /// Change only ever turns a null into an object.
    /// </summary>
    private static string Describe(FieldInfo field)
    {
        object? value = field.GetValue(null);
        return value switch
        {
            null => "null",
            string s => $"\"{s}\"",
            IConvertible c when field.FieldType.IsPrimitive || field.FieldType.IsEnum => Convert.ToString(c, CultureInfo.InvariantCulture)!,
            _ when IsEvent(field.FieldType) => $"{field.FieldType.GetProperty("SubscriberCount")!.GetValue(value)} subscribers",
            _ => $"a {value.GetType().Name}",
        };
    }

    /// <summary>
    /// Gives the field a value that Describe shows differently from its present one.
    /// </summary>
    private static void Change(FieldInfo field)
    {
        Type type = field.FieldType;
        object? value = field.GetValue(null);
        if (IsEvent(type))
        {
            MethodInfo subscribe = type.GetMethod("Subscribe")!;
            Type handler = subscribe.GetParameters()[0].ParameterType;
            // Builds an empty handler of the exact delegate type the event wants. For a handler
            // taking one float this is a lambda with one float parameter and no body, and
            // subscribing it takes the count from 0 to 1.
            ParameterExpression[] args = [.. handler.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType))];
            subscribe.Invoke(value, [Expression.Lambda(handler, Expression.Empty(), args).Compile()]);
            return;
        }

        // An int of 1 becomes 8, and a null string becomes " changed". An enum moves up by one
        // even if that value has no name. A null object is filled without running its constructor,
        // so nothing else is touched. Types not listed throw, so a new kind of static fails its
        // row instead of going untested.
        object changed = type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 7,
            _ when type == typeof(float) => (float)value! + 1.5f,
            _ when type == typeof(string) => (string?)value + " changed",
            _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1),
            _ when type.IsClass && !type.IsAbstract && value is null => RuntimeHelpers.GetUninitializedObject(type),
            _ => throw new InvalidOperationException($"{Key(field)}: the run-state test cannot change a static of type {type.Name}; teach it here"),
        };
        field.SetValue(null, changed);
    }

    /// <summary>The statics of a copy of the game loaded on its own, where nothing has touched them.</summary>
    private static IReadOnlyDictionary<string, string> ReadStartValues()
    {
        var context = new AssemblyLoadContext("fresh run", isCollectible: true);
        try
        {
            Assembly fresh = context.LoadFromAssemblyPath(Game.Location);
            // ToDictionary reads and describes the fields at once, so only plain strings are left
            // when the context is unloaded.
            return GameStatics(fresh).ToDictionary(Key, Describe);
        }
        finally
        {
            context.Unload();
        }
    }
}
