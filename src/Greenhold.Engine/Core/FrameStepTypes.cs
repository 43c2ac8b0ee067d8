using System.Collections.Concurrent;
using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>Which component types have a frame step of their own: found once per type, for every world and thread.</summary>
internal static class FrameStepTypes
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    /// <summary>True when <paramref name="type"/> (a component type) or a base between it and <see cref="Component"/> overrides its frame step.</summary>
    public static bool Overrides(Type type) => Known.GetOrAdd(type, static t =>
        t.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component));
}
