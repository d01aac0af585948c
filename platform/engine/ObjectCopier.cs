/*
 * Duplicates a scene object with its subtree so that the copy refers to itself wherever the
 * original did. One ObjectCopyContext per copy carries the original-to-copy map: BuildTree fills
 * it, and the remapping methods consult it and add the closures they duplicate. RemapFields sends
 * each reference through RemapValue, which picks a method by runtime type and is called again for
 * items inside collections and closures. Reflection results are kept in field plans, which outlive
 * a single copy.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tirbo.Engine;

/// <summary>
/// Makes the copy of <see cref="SceneObject.Copy"/>. The tree of objects is built first (inactive to the
/// lifecycle), then every component is cloned field by field, then each copied component's fields are
/// walked and their references remapped:
/// <list type="bullet">
/// <item>a scene object, transform or component of the copied subtree becomes its copy; others stay;</item>
/// <item>a delegate bound to something in the subtree is rebound to the copy (a lambda's captured state is
/// copied when it captures something in the subtree); an event's handlers bound outside the subtree are
/// dropped (the subscriber subscribed to the original only), other delegates keep them;</item>
/// <item>lists, arrays, hash sets and dictionaries become new collections (never shared with the
/// original) whose items are remapped the same way;</item>
/// <item>any other object (sprites, fonts, controllers, settings) is shared, as data.</item>
/// </list>
/// Struct fields are copied as they are. Components fix what they own in <see cref="Component.OnCopied"/>.
/// </summary>
internal sealed class ObjectCopier
{
    // Per engine, so a new host starts clean; filled once per copied type.
    private readonly Dictionary<Type, FieldPlan[]> _plans = new();

    public static SceneObject Copy(SceneObject original, SceneObject? parent, bool keepWorldPosition) =>
        original.Engine.GetOrAddService(_ => new ObjectCopier()).CopyTree(original, parent, keepWorldPosition);

    /// <summary>
    /// The root stays in its building state from creation until parent and placement are set. If
    /// building, remapping or a copy notification throws, the half-made tree is torn down and the
    /// exception goes on to the caller.
    /// </summary>
    private SceneObject CopyTree(SceneObject original, SceneObject? parent, bool keepWorldPosition)
    {
        var context = new ObjectCopyContext(original);
        var engine = original.Engine;
        var scene = parent?.Scene ?? engine.Scenes.CreationTarget;
        var root = scene.CreateObject(original.Name + "(Clone)");
        root.BeginBuilding();
        var pairs = new List<(Component Original, Component Copy)>();
        try
        {
            // The whole tree must be in the context before any field is remapped, since a
            // component on the root may refer to one on a grandchild that is built last.
            BuildTree(original, root, context, pairs);
            foreach (var (from, to) in pairs)
            {
                RemapFields(to, context);
            }
            // A separate pass, so that when one component is notified the fields of all the copied
            // components have already been remapped.
            foreach (var (from, to) in pairs)
            {
                to.NotifyCopied(from, context);
            }
        }
        catch
        {
            root.TearDown();
            throw;
        }
        var world = original.Transform.CaptureWorld();
        if (parent is not null)
        {
            root.SetParent(parent, keepWorldPlacement: false);
        }
        // Comes after SetParent, which is told not to keep the world placement; restoring first
        // would let the new parent shift the copy. Without this step the copy keeps its local
        // placement under the parent.
        if (keepWorldPosition)
        {
            root.Transform.RestoreWorld(world);
        }
        root.EndBuilding();
        return root;
    }

    /// <summary>
    /// Works depth first: an object's own components join the pairs before those of its children,
    /// and that is also the order of remapping and notification.
    /// </summary>
    private void BuildTree(SceneObject from, SceneObject to, ObjectCopyContext context, List<(Component, Component)> pairs)
    {
        context.Add(from, to);
        context.Add(from.Transform, to.Transform);
        to.CopyStateFrom(from);
        foreach (var c in from.Components)
        {
            // A dead component gets neither a copy nor an entry in the context.
            if (!c.IsAlive)
            {
                continue;
            }
            var copy = c.CloneUnattached();
            to.AddCopiedComponent(copy);
            context.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in from.Children)
        {
            // A child already asked to go is left out with everything below it. Copied children
            // keep their plain name; only the root gains the "(Clone)" suffix.
            if (child.IsAlive && !child.IsDestroyRequested)
            {
                BuildTree(child, new SceneObject(child.Name, to), context, pairs);
            }
        }
    }

    /// <summary>
    /// Expects a fresh clone whose fields still hold the original's references, and replaces those
    /// that map to something else.
    /// </summary>
    private void RemapFields(object target, ObjectCopyContext context)
    {
        foreach (var plan in PlanFor(target.GetType()))
        {
            var value = plan.Field.GetValue(target);
            if (value is null)
            {
                continue;
            }
            // Only event fields drop outside handlers. An event with one handler inside the
            // subtree and one outside ends up with one; if all are dropped, null is written and
            // the event is empty.
            var mapped = plan.IsEvent && value is Delegate d ? RemapDelegate(d, context, dropOutside: true) : RemapValue(value, context);
            if (!ReferenceEquals(mapped, value))
            {
                plan.Field.SetValue(target, mapped);
            }
        }
    }

    private object? RemapValue(object value, ObjectCopyContext context)
    {
        switch (value)
        {
            // String fields have no plan, but a string can still arrive here as a collection item
            // or through a field typed as object.
            case string:
                return value;
            case SceneObject or Transform or Component:
                return context.Remap(value);
            case Delegate d:
                return RemapDelegate(d, context, dropOutside: false);
            case Array array when !array.GetType().GetElementType()!.IsValueType || array.Rank != 1:
                return RemapArray(array, context);
            // A one-dimensional array of a value type, such as int[], is cloned whole without a
            // walk over its items, as struct fields are.
            case Array array:
                return array.Clone();
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                return RemapDictionary(dict, context);
            case IList list when IsGeneric(value, typeof(List<>)):
                return RemapList(list, context);
        }
        // HashSet has no non-generic interface with an Add method, so it can't be a case above and
        // is filled through reflection.
        if (IsGeneric(value, typeof(HashSet<>)))
        {
            return RemapSet((IEnumerable)value, context);
        }
        if (IsClosure(value.GetType()))
        {
            return RemapClosure(value, context);
        }
        return value;
    }

    /// <summary>
    /// The clone keeps length and element type, so items are replaced in their own slots and null
    /// slots stay null.
    /// </summary>
    private object RemapArray(Array array, ObjectCopyContext context)
    {
        var copy = (Array)array.Clone();
        if (copy.Rank == 1 && !copy.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                if (copy.GetValue(i) is { } item)
                {
                    copy.SetValue(RemapValue(item, context), i);
                }
            }
        }
        return copy;
    }

    private object RemapList(IList list, ObjectCopyContext context)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(item is null ? null : RemapValue(item, context));
        }
        return copy;
    }

    /// <summary>
    /// Built anew rather than patched, because a remapped key can hash differently. The comparer is
    /// carried over so that lookups follow the same equality, and if two keys come out equal the
    /// later entry wins.
    /// </summary>
    private object RemapDictionary(IDictionary dict, ObjectCopyContext context)
    {
        var type = dict.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(dict);
        var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
        foreach (DictionaryEntry e in dict)
        {
            copy[RemapValue(e.Key, context)!] = e.Value is null ? null : RemapValue(e.Value, context);
        }
        return copy;
    }

    private object RemapSet(IEnumerable set, ObjectCopyContext context)
    {
        var type = set.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(set);
        var copy = Activator.CreateInstance(type, comparer)!;
        var add = type.GetMethod("Add")!;
        var args = new object?[1];
        foreach (var item in set)
        {
            args[0] = item is null ? null : RemapValue(item, context);
            add.Invoke(copy, args);
        }
        return copy;
    }

    /// <summary>
    /// A multicast delegate is split, mapped call by call and joined again in the same order;
    /// Combine skips the nulls of dropped handlers. If no call changed, the same instance is
    /// returned, which lets RemapFields skip the write.
    /// </summary>
    private Delegate? RemapDelegate(Delegate d, ObjectCopyContext context, bool dropOutside)
    {
        var calls = d.GetInvocationList();
        if (calls.Length == 1)
        {
            return RemapSingle(calls[0], context, dropOutside);
        }
        Delegate? result = null;
        var changed = false;
        foreach (var call in calls)
        {
            var mapped = RemapSingle(call, context, dropOutside);
            changed |= !ReferenceEquals(mapped, call);
            result = Delegate.Combine(result, mapped);
        }
        return changed ? result : d;
    }

    private Delegate? RemapSingle(Delegate call, ObjectCopyContext context, bool dropOutside)
    {
        var target = call.Target;
        // A delegate without a target is bound to a static method, so there is nothing to remap,
        // and it is kept even on an event.
        if (target is null)
        {
            return call;
        }
        var mapped = target is SceneObject or Transform or Component ? context.Remap(target)
            : IsClosure(target.GetType()) ? RemapClosure(target, context)
            : target;
        if (ReferenceEquals(mapped, target))
        {
            return dropOutside && !IsInsideSubtree(target, context) ? null : call;
        }
        // Same delegate type and method, with the mapped object as the receiver.
        return Delegate.CreateDelegate(call.GetType(), mapped, call.Method);
    }

    private bool IsInsideSubtree(object target, ObjectCopyContext context) =>
        context.IsCopied(target) || (IsClosure(target.GetType()) && context.TryGet(target, out _));

    /// <summary>A lambda's captured state: copied (once per copy) when it refers into the subtree, else shared.</summary>
    private object RemapClosure(object closure, ObjectCopyContext context)
    {
        // Lambdas made in one scope can share a closure. Finding the earlier copy here keeps them
        // sharing one, so a variable written by one copied lambda is seen by the other.
        if (context.TryGet(closure, out var done))
        {
            return done;
        }
        var fields = PlanFor(closure.GetType());
        var needsCopy = false;
        foreach (var f in fields)
        {
            var v = f.Field.GetValue(closure);
            // A trial remap: any captured value that comes back as another instance calls for a
            // copy. That includes a captured list, since RemapList returns a new one each time.
            if (v is not null && !ReferenceEquals(RemapValue(v, context), v))
            {
                needsCopy = true;
                break;
            }
        }
        if (!needsCopy)
        {
            return closure;
        }
        var copy = RuntimeHelpers.GetUninitializedObject(closure.GetType());
        // Recorded before the loop below, so a field met there that leads back to this closure
        // resolves to this copy.
        context.Add(closure, copy);
        foreach (var f in fields)
        {
            var v = f.Field.GetValue(closure);
            f.Field.SetValue(copy, v is null ? null : RemapValue(v, context));
        }
        return copy;
    }

    /// <summary>
    /// Matches the exact generic type only; a class derived from List&lt;T&gt; does not match and
    /// is shared as data.
    /// </summary>
    private static bool IsGeneric(object value, Type definition)
    {
        var t = value.GetType();
        return t.IsGenericType && t.GetGenericTypeDefinition() == definition;
    }

    /// <summary>
    /// The attribute alone would also match other generated types, such as iterator classes, so the
    /// name is checked too.
    /// </summary>
    private static bool IsClosure(Type t) => t.IsDefined(typeof(CompilerGeneratedAttribute), false) && t.Name.Contains("DisplayClass", StringComparison.Ordinal);

    /// <summary>The reference-holding instance fields of a type and its bases below <see cref="Component"/>.</summary>
    private FieldPlan[] PlanFor(Type t)
    {
        if (_plans.TryGetValue(t, out var cached))
        {
            return cached;
        }
        var plans = new List<FieldPlan>();
        // Each level is asked for its own fields, because reflection on a derived type does not
        // return the private fields of its bases.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            // A field-like event stores its handlers in a private field of the same name, so a
            // delegate field whose name matches an event of this type is treated as that event; a
            // plain callback field is not.
            var events = k.GetEvents(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.FieldType.IsPointer)
                {
                    continue;
                }
                plans.Add(new FieldPlan(f, typeof(Delegate).IsAssignableFrom(f.FieldType) && events.Contains(f.Name)));
            }
        }
        return _plans[t] = plans.ToArray();
    }

    private readonly record struct FieldPlan(FieldInfo Field, bool IsEvent);
}
