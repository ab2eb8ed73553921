using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copy of an object tree: every object and component is copied, and references that
/// point inside the source tree are moved to the matching objects of the copy. Lists, arrays,
/// dictionaries and [Serializable] plain classes held by components are copied too, so a
/// clone never shares mutable state with its template. Listeners (UI events, listener fields) are
/// moved too: one bound to an object of the tree is bound to its counterpart, and a lambda whose
/// captured variables reach the tree runs over a copy of those variables that points into the clone.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Dictionary<Type, FieldInfo[]> ClosureFieldCache = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> ClosureTypes = new();
    // Per-type facts asked for every cloned value: reflection over a type's fields is read once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> PlainElements = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ListFacts> ListTypes = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> CopiedClasses = new();
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly HashSet<Type> EngineBases = new()
    {
        typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(MonoBehaviour), typeof(Transform), typeof(GameObject),
    };

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("The object to clone has been destroyed.", nameof(original));
        var loop = EngineLoop.Require();
        GameObject srcRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot clone a {original.GetType().Name}.", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject dstRoot;
        loop.AssetBuildDepth++;
        try
        {
            dstRoot = CopyTree(srcRoot, null, map);
        }
        finally
        {
            loop.AssetBuildDepth--;
        }
        var ctx = new CloneContext(map);
        foreach (var pair in map)
        {
            if (pair.Value is Component c) RemapFields(c, ctx);
        }
        dstRoot.name = srcRoot.name + "(Clone)";

        // The copy joins the live world only now, so its hooks see a complete tree.
        dstRoot.MarkAsset(false);
        var t = dstRoot.transform;
        bool underParent = parent is not null && !parent.IsDestroyed;
        if (underParent)
        {
            parent!.Children.Add(t);
            t.SetParentRaw(parent);
            if (worldPositionStays)
            {
                t.position = srcRoot.transform.position;
                t.rotation = srcRoot.transform.rotation;
            }
        }
        else
        {
            dstRoot.AttachToSceneRoots(null);
        }
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;
        if (underParent) { dstRoot.OnParentChanged(); t.NotifyParentChanged(); }
        else dstRoot.RefreshActive();

        return original is GameObject ? (T)(EngineObject)dstRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? dstParent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.isStatic = src.isStatic;
        dst.SetActiveSelfRaw(src.activeSelf);
        map[src] = dst;

        // Transform first: a copy of the source's (which keeps rect and layout settings).
        var srcT = src.transform;
        var dstT = (Transform)srcT.CloneRaw();
        ((Component)dstT).ResetAfterMemberwiseClone();
        dstT.Owner = dst;
        dst.Components[0] = dstT;
        dst.SetTransformRaw(dstT);
        map[srcT] = dstT;
        if (dstParent is not null)
        {
            dstParent.Children.Add(dstT);
            dstT.SetParentRaw(dstParent);
        }

        for (int i = 1; i < src.Components.Count; i++)
        {
            var sc = src.Components[i];
            if (sc.IsDestroyed) continue;
            var dc = (Component)sc.CloneRaw();
            dc.ResetAfterMemberwiseClone();
            dc.Owner = dst;
            dst.Components.Add(dc);
            dst.ComponentsVersion++;
            map[sc] = dc;
        }
        foreach (var child in srcT.Children)
        {
            if (child.IsDestroyed || child.gameObject.Destroying) continue;
            CopyTree(child.gameObject, dstT, map);
        }
        return dst;
    }

    private static void RemapFields(object target, CloneContext ctx)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var v = f.GetValue(target);
            if (v is null) continue;
            var nv = CopyValue(v, ctx, 0);
            if (!ReferenceEquals(nv, v)) f.SetValue(target, nv);
        }
    }

    private static object? CopyValue(object? v, CloneContext ctx, int depth)
    {
        if (v is null || depth > 16) return v;
        switch (v)
        {
            case string:
                return v;
            case EngineObject eo:
                return ctx.TryMap(eo, out var m) ? m : eo;
            case Delegate d:
                return RemapDelegate(d, ctx);
            case ICloneRemappable r:
                return r.CloneFor(ctx);
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            if (!IsPlainElement(type.GetElementType()!))
            {
                // An array of a class type holds references only: no boxing round trip per element.
                if (copy is object?[] refs)
                    for (int i = 0; i < refs.Length; i++) refs[i] = CopyValue(refs[i], ctx, depth + 1);
                else
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), ctx, depth + 1), i);
            }
            return copy;
        }
        if (type.IsGenericType)
        {
            var facts = ListTypes.GetOrAdd(type, static t => ListFacts.Of(t));
            switch (facts.Kind)
            {
                case CollectionKind.List:
                {
                    var list = (IList)facts.Make(v);
                    foreach (var item in (IList)v) list.Add(facts.PlainElements ? item : CopyValue(item, ctx, depth + 1));
                    return list;
                }
                case CollectionKind.Dictionary:
                {
                    var src = (IDictionary)v;
                    var dict = (IDictionary)facts.Make(v);
                    foreach (DictionaryEntry e in src) dict[CopyValue(e.Key, ctx, depth + 1)!] = CopyValue(e.Value, ctx, depth + 1);
                    return dict;
                }
                case CollectionKind.CopiedWhole:
                    return facts.Make(v);
            }
        }
        if (CopiedClasses.GetOrAdd(type, static t => IsCopiedClass(t)))
        {
            var copy = MemberwiseCloneMethod.Invoke(v, null)!;
            RemapFields(copy, ctx);
            return copy;
        }
        return v;
    }

#pragma warning disable SYSLIB0050 // the [Serializable] flag is only read here, to choose which plain classes a clone copies
    private static bool IsCopiedClass(Type type) =>
        (type.Attributes & TypeAttributes.Serializable) != 0 && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
#pragma warning restore SYSLIB0050

    private enum CollectionKind : byte { Other, List, Dictionary, CopiedWhole }

    /// <summary>What a clone does with a generic collection type, read once per type.</summary>
    /// <summary>
    /// What a generic collection type is to the clone, and how its copy starts: an empty list of the
    /// source's capacity, an empty dictionary, or a copy of the whole set, queue or stack. The maker is
    /// bound once per type: a constructor found by reflection at each clone costs a binder search and
    /// its garbage every time a pool grows in play.
    /// </summary>
    private readonly record struct ListFacts(CollectionKind Kind, bool PlainElements, Func<object, object> Make)
    {
        public static ListFacts Of(Type type)
        {
            var def = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (def == typeof(List<>)) return new ListFacts(CollectionKind.List, IsPlainElement(args[0]), Maker(nameof(NewList), args));
            if (def == typeof(Dictionary<,>)) return new ListFacts(CollectionKind.Dictionary, false, Maker(nameof(NewDictionary), args));
            if (def == typeof(HashSet<>)) return new ListFacts(CollectionKind.CopiedWhole, false, Maker(nameof(CopySet), args));
            if (def == typeof(Queue<>)) return new ListFacts(CollectionKind.CopiedWhole, false, Maker(nameof(CopyQueue), args));
            if (def == typeof(Stack<>)) return new ListFacts(CollectionKind.CopiedWhole, false, Maker(nameof(CopyStack), args));
            return new ListFacts(CollectionKind.Other, false, static v => v);
        }

        private static Func<object, object> Maker(string method, Type[] args) =>
            typeof(ListFacts).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args).CreateDelegate<Func<object, object>>();

        private static object NewList<T>(object source) => new List<T>(((ICollection)source).Count);
        private static object NewDictionary<TKey, TValue>(object source) where TKey : notnull => new Dictionary<TKey, TValue>();
        private static object CopySet<T>(object source) => new HashSet<T>((IEnumerable<T>)source);
        private static object CopyQueue<T>(object source) => new Queue<T>((IEnumerable<T>)source);
        // A stack lists top first and its constructor pushes in list order: fed bottom first, the copy pops as the source does.
        private static object CopyStack<T>(object source) => new Stack<T>(((IEnumerable<T>)source).Reverse());
    }

    private static bool IsPlainElement(Type t) => PlainElements.GetOrAdd(t, static t =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || (t.IsValueType && !ContainsReferences(t)));

    private static bool ContainsReferences(Type t) => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType);

    /// <summary>
    /// A delegate for the clone: each call whose target is an object of the source tree is bound to the
    /// clone's counterpart; each call whose target is a compiler-made closure (a lambda's captured
    /// variables) that reaches the tree is bound to a copy of that closure, its captured objects, listeners
    /// and nested closures moved into the clone. Other calls stay as they are.
    /// </summary>
    internal static Delegate? RemapDelegate(Delegate? d, CloneContext ctx)
    {
        if (d is null) return null;
        var list = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var one = list[i];
            var target = one.Target;
            object? mapped = null;
            if (target is EngineObject eo) ctx.TryMap(eo, out mapped);
            else if (target is not null && IsClosure(target.GetType())) mapped = RemapClosure(target, ctx);
            if (mapped is not null && !ReferenceEquals(mapped, target))
            {
                result[i] = Delegate.CreateDelegate(one.GetType(), mapped, one.Method);
                changed = true;
            }
            else result[i] = one;
        }
        return changed ? Delegate.Combine(result) : d;
    }

    // The classes the C# compiler makes for the variables a lambda or local function captures.
    private static bool IsClosure(Type t) => ClosureTypes.GetOrAdd(t, static t =>
        t.IsClass && t.Name.Contains("DisplayClass", StringComparison.Ordinal) && t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false));

    // The closure itself when nothing it captures lies in the source tree; otherwise its copy for the clone
    // (one copy per closure, so lambdas that shared their variables share the copy's).
    private static object RemapClosure(object closure, CloneContext ctx)
    {
        if (ctx.Closures.TryGetValue(closure, out var done)) return done;
        if (!ClosureReachesTree(closure, ctx, new HashSet<object>(ReferenceEqualityComparer.Instance), 0))
        {
            ctx.Closures[closure] = closure;
            return closure;
        }
        var copy = MemberwiseCloneMethod.Invoke(closure, null)!;
        ctx.Closures[closure] = copy; // before the fields, so a closure that reaches itself gets its copy
        foreach (var f in ClosureFields(closure.GetType()))
        {
            var v = f.GetValue(copy);
            var nv = RemapCaptured(v, ctx);
            if (!ReferenceEquals(nv, v)) f.SetValue(copy, nv);
        }
        return copy;
    }

    // A captured variable for the clone: objects of the tree, listeners, nested closures
    // and arrays or lists of engine objects are moved; anything else is shared.
    private static object? RemapCaptured(object? v, CloneContext ctx)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return ctx.TryMap(eo, out var m) ? m : eo;
            case Delegate d: return RemapDelegate(d, ctx);
        }
        var type = v.GetType();
        if (IsClosure(type)) return RemapClosure(v, ctx);
        if (v is Array arr && typeof(EngineObject).IsAssignableFrom(type.GetElementType()))
        {
            if (!ListReachesTree(arr, ctx)) return v;
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapCaptured(copy.GetValue(i), ctx), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(EngineObject).IsAssignableFrom(type.GetGenericArguments()[0]))
        {
            var src = (IList)v;
            if (!ListReachesTree(src, ctx)) return v;
            var list = (IList)ListTypes.GetOrAdd(type, static t => ListFacts.Of(t)).Make(src);
            foreach (var item in src) list.Add(RemapCaptured(item, ctx));
            return list;
        }
        return v;
    }

    private static bool ListReachesTree(IList list, CloneContext ctx)
    {
        foreach (var item in list)
            if (item is EngineObject eo && ctx.TryMap(eo, out _)) return true;
        return false;
    }

    private static bool ClosureReachesTree(object closure, CloneContext ctx, HashSet<object> seen, int depth)
    {
        if (depth > 16 || !seen.Add(closure)) return false;
        foreach (var f in ClosureFields(closure.GetType()))
            if (ValueReachesTree(f.GetValue(closure), ctx, seen, depth)) return true;
        return false;
    }

    private static bool ValueReachesTree(object? v, CloneContext ctx, HashSet<object> seen, int depth)
    {
        switch (v)
        {
            case null: return false;
            case EngineObject eo: return ctx.TryMap(eo, out _);
            case Delegate d:
                foreach (var one in d.GetInvocationList())
                {
                    var t = one.Target;
                    if (t is EngineObject teo ? ctx.TryMap(teo, out _) : t is not null && IsClosure(t.GetType()) && ClosureReachesTree(t, ctx, seen, depth + 1)) return true;
                }
                return false;
            case IList list when v is Array || v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var element = v is Array ? v.GetType().GetElementType()! : v.GetType().GetGenericArguments()[0];
                return typeof(EngineObject).IsAssignableFrom(element) && ListReachesTree(list, ctx);
        }
        return IsClosure(v.GetType()) && ClosureReachesTree(v, ctx, seen, depth + 1);
    }

    private static FieldInfo[] ClosureFields(Type type)
    {
        lock (ClosureFieldCache)
        {
            if (ClosureFieldCache.TryGetValue(type, out var fields)) return fields;
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string) && !(f.FieldType.IsValueType && !ContainsReferences(f.FieldType)))
                .ToArray();
            ClosureFieldCache[type] = fields;
            return fields;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && !EngineBases.Contains(t); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)) continue;
                    if (f.FieldType.IsValueType && !ContainsReferences(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}
