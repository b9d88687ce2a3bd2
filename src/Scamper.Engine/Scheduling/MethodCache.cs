using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Scamper.Engine.Scheduling;

/// <summary>
/// Turns "call method X of this component" into a compiled delegate, once per type and name, so
/// a delayed call by name costs no reflection when it fires.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Cache = new();

    /// <summary>The parameterless instance method, public or not, or null when the type has none by that name.</summary>
    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Compile(key.Type, key.Name));

    private static Action<Component>? Compile(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is not null)
            {
                ParameterExpression component = Expression.Parameter(typeof(Component), "component");
                MethodCallExpression call = Expression.Call(Expression.Convert(component, t), method);
                return Expression.Lambda<Action<Component>>(call, component).Compile();
            }
        }

        return null;
    }
}
