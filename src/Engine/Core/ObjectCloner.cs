/*
 * Duplicates a GameObject tree in two passes. CopyNode first builds the new objects and records
 * each source with its copy in a map; RemapFields then redirects the copied components' references
 * through that finished map. Remap decides for each value whether to redirect, duplicate or keep
 * it, and goes back to RemapFields for nested records. Instantiate places and activates the result
 * only after both passes.
 */
using System.Collections;
using System.Reflection;

namespace Chairside.Engine;

/// <summary>
/// Copies a hierarchy with its components. Field values are copied; references to objects and components
/// inside the copied hierarchy are pointed at their copies (also inside arrays, lists and nested records),
/// references outside it are kept. The copy is built inactive and activated last, so Awake sees its fields.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException("only objects and components can be copied");
        if (sourceRoot.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed '{sourceRoot.Name}'");

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var cloneRoot = new GameObject(sourceRoot.Name);
        // While the root is inactive, components added below it are attached but not woken,
        // because the lifecycle activates a behaviour only when its object is active in the
        // hierarchy.
        cloneRoot.SetActive(false);
        CopyNode(sourceRoot, cloneRoot, map);
        // Needs the complete map: a field may refer to an object copied later than its owner, and
        // would otherwise keep pointing at the source.
        foreach (var kv in map.ToArray())
            if (kv.Value is Component c && c is not Transform) RemapFields(c, map, new HashSet<object>(ReferenceEqualityComparer.Instance));

        if (parent != null)
        {
            if (worldPositionStays)
            {
                cloneRoot.Transform.SetParent(parent, false);
                cloneRoot.Transform.Position = sourceRoot.Transform.Position;
                cloneRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
            }
            else cloneRoot.Transform.SetParent(parent, false);
        }
        else
        {
            // With no parent, local and world pose coincide: a source at local (1, 0, 0) under an
            // unscaled, unrotated parent at (5, 0, 0) gives a copy at (6, 0, 0).
            cloneRoot.Transform.LocalPosition = sourceRoot.Transform.Position;
            cloneRoot.Transform.LocalRotation = sourceRoot.Transform.Rotation;
        }

        // Comes after parenting so that the new ancestors count towards whether the copy wakes; a
        // source that is itself switched off gives a copy that stays off.
        cloneRoot.SetActive(sourceRoot.ActiveSelf);
        return original is GameObject ? (T)(object)cloneRoot : (T)map[original];
    }

    private static void CopyNode(GameObject src, GameObject dst, Dictionary<object, object> map)
    {
        map[src] = dst;
        // The new object already has a Transform, so that one is mapped and filled in, and the
        // component loop skips the source's.
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            map[c] = copy;
            dst.AddComponentInstance(copy);
        }
        foreach (var child in src.Transform.ChildrenList)
        {
            var childCopy = new GameObject(child.GameObject.Name, dst.Transform);
            // The child keeps its own active flag, yet nothing wakes because the root is still
            // inactive.
            childCopy.SetActive(child.GameObject.ActiveSelf);
            CopyNode(child.GameObject, childCopy, map);
        }
    }

    private static void RemapFields(object target, Dictionary<object, object> map, HashSet<object> visited)
    {
        if (!visited.Add(target)) return;
        foreach (var f in FieldsOf(target.GetType()))
        {
            object? v = f.GetValue(target);
            object? nv = Remap(v, f.FieldType, map, visited);
            // A struct comes back from Remap as the same box, so it counts as unchanged and is not
            // written.
            if (!ReferenceEquals(v, nv)) f.SetValue(target, nv);
        }
    }

    private static object? Remap(object? v, Type declared, Dictionary<object, object> map, HashSet<object> visited)
    {
        switch (v)
        {
            case null: return null;
            // A hit means the target was copied too; a miss means it lies outside the hierarchy
            // and stays shared.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            // A delegate keeps its original target. Without this case, a delegate type declared in
            // a Chairside namespace would pass IsOwnRecord and be cloned.
            case string or Delegate: return v;
            case Array arr when !arr.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), arr.GetType().GetElementType()!, map, visited), i);
                return copy;
            }
            // Primitive elements hold no references, so a plain clone is enough to separate the
            // two arrays.
            case Array: return ((Array)v).Clone();
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                var elem = v.GetType().GetGenericArguments()[0];
                foreach (var item in list) copy.Add(Remap(item, elem, map, visited));
                return copy;
            }
        }
        var t = v.GetType();
        if (t.IsClass && IsOwnRecord(t))
        {
            // Nested records of a component are its own data: copy them rather than share them.
            var copy = MemberwiseCloneOf(v);
            // The memberwise clone still shares its inner arrays, lists and records with the
            // source until this call replaces them.
            RemapFields(copy, map, visited);
            return copy;
        }
        return v;
    }

    private static bool IsOwnRecord(Type t)
        => t.Namespace != null && t.Namespace.StartsWith("Chairside", StringComparison.Ordinal)
           && !typeof(EngineObject).IsAssignableFrom(t) && t.GetCustomAttribute<SharedAssetAttribute>() == null;

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies the fields without running a
    /// constructor.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static object MemberwiseCloneOf(object o) => MemberwiseCloneMethod.Invoke(o, null)!;

    private static FieldInfo[] FieldsOf(Type t)
    {
        // The cache is static, so callers on different threads share it, and reads as well as
        // writes must hold the lock.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from the derived type, so
            // each level is read separately. Stopping at the engine base classes keeps their own
            // fields out of the remapping. Readonly reference fields stay in, so a readonly list
            // is still separated from the source's.
            for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
                list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
            fs = list.Where(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum).ToArray();
            FieldCache[t] = fs;
            return fs;
        }
    }
}

/// <summary>Marks a class as a shared asset (mesh, material, clip, controller): copies of components reference it instead of copying it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute { }
