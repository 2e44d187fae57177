using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Bramo.Engine;

/// <summary>
/// Copies an object hierarchy with every component's field values. References that point inside the copied
/// hierarchy are redirected to the copies; references outside it are kept. Arrays and lists are copied so that
/// clones never share them.
/// </summary>
internal sealed class ObjectCloner
{
    readonly Runtime runtime;
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component original, Component copy)> copies = new();
    static readonly Dictionary<Type, FieldInfo[]> fieldPlans = new();
    // A copy's name, made once per name the runtime clones: clones of the same template share it.
    readonly Dictionary<string, string> cloneNames = new(StringComparer.Ordinal);

    public ObjectCloner(Runtime runtime) => this.runtime = runtime;

    public SceneObject Clone(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (original.isDestroyed) throw new InvalidOperationException($"cannot clone '{original.name}': it was destroyed");
        map.Clear();
        copies.Clear();

        var root = CopyHierarchy(original, parent, isRoot: true);
        // World values go on after the local ones were copied and win over them; null keeps the
        // source's local value, now relative to the new parent.
        if (position.HasValue) root.transform.position = position.Value;
        if (rotation.HasValue) root.transform.rotation = rotation.Value;

        // This waits for the whole hierarchy because a field may point at an object copied later,
        // such as a parent's reference to its last child.
        foreach (var (_, copy) in copies) RemapFields(copy);

        // Callbacks run only once the whole copy is wired, parents before children.
        root.SetActive(original.activeSelf);
        // Neither collection is read after SetActive, so a callback that clones again through this
        // cloner may refill them; clearing here lets go of the references.
        map.Clear();
        copies.Clear();
        return root;
    }

    public Component CloneAndMap(Component original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var originalObject = original.sceneObject;
        int index = originalObject.ComponentList.IndexOf(original);
        var root = Clone(originalObject, position, rotation, parent);
        return root.ComponentList[index];
    }

    string CloneName(string name)
    {
        if (!cloneNames.TryGetValue(name, out var cloned))
        {
            cloned = name + "(Clone)";
            // Names made at run time (numbered ones) would grow the table without end; those are made afresh.
            if (cloneNames.Count < 4096) cloneNames[name] = cloned;
        }
        return cloned;
    }

    SceneObject CopyHierarchy(SceneObject source, Transform? parent, bool isRoot)
    {
        var copy = new SceneObject(isRoot ? CloneName(source.name) : source.name, parent)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // The root is built inactive so that no callback runs before the references are remapped; children take
        // their own flag at once, which wakes nothing under an inactive root.
        copy.SetActive(isRoot ? false : source.activeSelf);
        map[source] = copy;
        map[source.transform] = copy.transform;
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;

        var list = source.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var original = list[i];
            if (original.isDestroyed) continue;
            var c = original.ShallowCopy();
            c.sceneObjectValue = copy;
            copy.ComponentList.Add(c);
            map[original] = c;
            copies.Add((original, c));
        }

        var kids = source.transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].sceneObject;
            if (child.isDestroyed) continue;
            CopyHierarchy(child, copy.transform, isRoot: false);
        }
        return copy;
    }

    void RemapFields(Component copy)
    {
        foreach (var field in PlanFor(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            // Decided by the run-time type, so a field declared as object is handled too. If B is
            // a child of the cloned A, a field of A holding B becomes B's copy, while an object
            // outside A isn't in the map and stays.
            object? replacement = value switch
            {
                SceneObject or Transform or Component => map.TryGetValue(value, out var mapped) ? mapped : value,
                Array array => CopyArray(array),
                IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyList(list),
                _ => value,
            };
            if (!ReferenceEquals(replacement, value)) field.SetValue(copy, replacement);
        }
    }

    Array CopyArray(Array array)
    {
        // The clone is one level deep: elements that aren't scene references stay shared with the
        // original.
        var copy = (Array)array.Clone();
        if (IsSceneReference(array.GetType().GetElementType()!))
        {
            for (int i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item is not null && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
            }
        }
        return copy;
    }

    IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        bool remap = IsSceneReference(list.GetType().GetGenericArguments()[0]);
        foreach (var item in list)
            copy.Add(remap && item is not null && map.TryGetValue(item, out var mapped) ? mapped : item);
        return copy;
    }

    static bool IsSceneReference(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>The fields worth looking at after a memberwise copy: references, arrays and lists. Cached per type.</summary>
    static FieldInfo[] PlanFor(Type type)
    {
        if (fieldPlans.TryGetValue(type, out var plan)) return plan;
        var fields = new List<FieldInfo>();
        // Reflection on a derived type doesn't return private fields of its bases, so each level
        // is asked for its own. Stopping before Component leaves out sceneObjectValue, which
        // CopyHierarchy sets itself.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (IsSceneReference(ft) || ft.IsArray || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) || ft == typeof(object))
                    fields.Add(f);
            }
        }
        plan = fields.ToArray();
        fieldPlans[type] = plan;
        return plan;
    }
}
