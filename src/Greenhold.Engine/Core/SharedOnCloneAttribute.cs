namespace Greenhold.Engine.Core;

/// <summary>
/// Says that copies made by cloning share the value with their original, on purpose: on a type (and
/// its subtypes), for assets and world-wide objects (clips, animator controllers, data assets); on a
/// field, for that field alone. Without it, a mutable value the cloner has no copy rule for is still
/// shared, with a warning (see <see cref="ObjectCloner"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field, Inherited = true)]
public sealed class SharedOnCloneAttribute : Attribute
{
}
