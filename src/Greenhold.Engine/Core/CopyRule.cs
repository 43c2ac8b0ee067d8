namespace Greenhold.Engine.Core;

/// <summary>How the cloner treats a value of one type (see <see cref="ObjectCloner"/> for which type gets which rule).</summary>
internal enum CopyRule
{
    /// <summary>The memberwise copy is the copy: primitives, enums, strings, structs with nothing else inside.</summary>
    Kept,

    /// <summary>A scene object, transform or component: its copy when it is part of the copied hierarchy, else itself.</summary>
    Remapped,

    /// <summary>A delegate: each call bound to a remapped target is bound to the target's copy.</summary>
    Rebound,

    /// <summary>An <see cref="ICloneCopyable"/>: copied by the type itself.</summary>
    CopiedByType,

    /// <summary>A one-dimensional array, list, set, dictionary, queue or stack: copied, every element by its own rule.</summary>
    CopiedCollection,

    /// <summary>A struct holding something that is not kept or shared: copied field by field, each by its own rule.</summary>
    CopiedByFields,

    /// <summary>Shared on purpose (<see cref="SharedOnCloneAttribute"/>) or immutable: the copy refers to the same instance.</summary>
    Shared,

    /// <summary>Any other reference type: shared, and the first copy of a field holding one logs a warning.</summary>
    SharedWithWarning,
}
