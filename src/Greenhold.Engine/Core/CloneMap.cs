using System.Reflection;
using System.Runtime.CompilerServices;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Core;

/// <summary>
/// The bookkeeping of one copy: every object, transform and component of the original hierarchy with
/// its copy, and every value copied so far with its copy, so a value referred to from two places is
/// copied once and both copies refer to that one. <see cref="ICloneCopyable"/> types use
/// <see cref="Map{T}"/> for what they hold.
/// </summary>
public sealed class CloneMap
{
    private const string SharedFieldWarning =
        "Copies of {0} share its {1} with the original: let {1} implement ICloneCopyable, or mark it [SharedOnClone]";

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<FieldInfo> warnedFields;
    private readonly Log log;
    private FieldInfo? field;

    internal CloneMap(Log log, HashSet<FieldInfo> warnedFields)
    {
        this.log = log;
        this.warnedFields = warnedFields;
    }

    /// <summary>
    /// <paramref name="value"/> as the copy must hold it, by the cloner's rules: a reference into the
    /// copied hierarchy becomes its copy, collections and <see cref="ICloneCopyable"/> values are copied,
    /// delegates are rebound, everything else is itself.
    /// </summary>
    public T Map<T>(T value)
    {
        if (value is null || PassesThrough<T>.Always) return value;
        return (T)MapValue(value)!;
    }

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>
    /// Makes <paramref name="earlier"/>, what an earlier copy made for the same field, into this copy's
    /// copy of <paramref name="original"/> (a collection or <see cref="ICloneCopyable"/> value), so that
    /// nothing new is made. False when it cannot, or when <paramref name="original"/> was copied already.
    /// </summary>
    internal bool CopyOnto(object original, object earlier)
    {
        if (original.GetType().IsValueType || copies.ContainsKey(original) || earlier.GetType() != original.GetType()) return false;
        switch (CopyContract.RuleOf(original.GetType()))
        {
            case CopyRule.CopiedCollection:
                return CollectionCopies.Refill(earlier, original, this);
            case CopyRule.CopiedByType:
                try
                {
                    if (!((ICloneCopyable)original).CopyOnto(earlier, this)) return false;
                }
                catch (Exception e)
                {
                    log.Exception(e, $"{original.GetType().Name}.CopyOnto for {FieldName()}");
                    return false;
                }
                copies[original] = earlier;
                return true;
            default:
                return false;
        }
    }

    internal void Clear()
    {
        copies.Clear();
        field = null;
    }

    /// <summary>Maps the value of one field of a copied component; a warning for a shared mutable value names this field.</summary>
    internal object? MapField(FieldInfo componentField, object value)
    {
        field = componentField;
        try
        {
            return MapValue(value);
        }
        finally
        {
            field = null;
        }
    }

    internal object? MapValue(object? value)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (!type.IsValueType && copies.TryGetValue(value, out var known)) return known;
        switch (CopyContract.RuleOf(type))
        {
            case CopyRule.Rebound:
                return Rebind((Delegate)value);
            case CopyRule.CopiedByType:
                return CopyByType((ICloneCopyable)value);
            case CopyRule.CopiedCollection:
                return CollectionCopies.Copy(value, this);
            case CopyRule.CopiedByFields:
                return CopyFields(value);
            case CopyRule.SharedWithWarning:
                WarnShared(type);
                return value;
            default:
                // Kept, shared, or a scene object, transform or component outside the copied hierarchy.
                return value;
        }
    }

    private object CopyByType(ICloneCopyable value)
    {
        object? copy;
        try
        {
            copy = value.CopyForClone(this);
        }
        catch (Exception e)
        {
            log.Exception(e, $"{value.GetType().Name}.CopyForClone for {FieldName()}");
            return value;
        }
        if (copy is null || copy.GetType() != value.GetType())
        {
            log.Error($"{value.GetType().Name}.CopyForClone for {FieldName()} returned {copy?.GetType().Name ?? "null"}; the copy shares the original");
            return value;
        }
        copies[value] = copy;
        return copy;
    }

    /// <summary>A boxed struct whose fields need more than the memberwise copy: a fresh box with each of them mapped.</summary>
    private object CopyFields(object boxed)
    {
        var copy = RuntimeHelpers.GetObjectValue(boxed)!;
        foreach (var f in CopyContract.FieldsToVisit(boxed.GetType()))
        {
            var inner = f.GetValue(copy);
            var mapped = MapValue(inner);
            if (!ReferenceEquals(inner, mapped)) f.SetValue(copy, mapped);
        }
        return copy;
    }

    private Delegate Rebind(Delegate d)
    {
        if (d.HasSingleTarget) return RebindOne(d);
        Delegate? result = null;
        foreach (var single in d.GetInvocationList()) result = Delegate.Combine(result, RebindOne(single));
        return result!;
    }

    private Delegate RebindOne(Delegate d) =>
        d.Target is not null && copies.TryGetValue(d.Target, out var target)
            ? Delegate.CreateDelegate(d.GetType(), target, d.Method)
            : d;

    private void WarnShared(Type type)
    {
        if (field is null || !warnedFields.Add(field)) return;
        log.Warning(string.Format(SharedFieldWarning, FieldName(), type.Name));
    }

    private string FieldName()
    {
        if (field is null) return "a copied value";
        var name = field.Name;
        // An auto-property's backing field is named after the property.
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end) name = name[1..end];
        return $"{field.DeclaringType?.Name}.{name}";
    }

    /// <summary>True for a type whose every value the cloner leaves as it is, so mapping it needs no look-up (and no boxing).</summary>
    private static class PassesThrough<T>
    {
        public static readonly bool Always = (typeof(T).IsValueType || typeof(T).IsSealed) &&
                                             CopyContract.RuleOf(typeof(T)) is CopyRule.Kept or CopyRule.Shared;
    }
}
