using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orchard.Engine.Core;

/// <summary>
/// Copies a behaviour for a copied object: public fields carry over (what the scene set), everything else
/// starts fresh from the constructor, as a new behaviour would.
/// </summary>
internal static class BehaviourCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PublicFields = new();

    public static Behaviour Clone(Behaviour source)
    {
        var copy = (Behaviour)Activator.CreateInstance(source.GetType(), true);
        foreach (var f in FieldsOf(source.GetType())) f.SetValue(copy, f.GetValue(source));
        copy.enabledRaw(source.enabled);
        return copy;
    }

    public static void Remap(Behaviour copy, CloneMap map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v is SceneObject or Component or Transform)
            {
                var mapped = map.MapObject(v);
                if (!ReferenceEquals(mapped, v)) f.SetValue(copy, mapped);
            }
        }
    }

    /// <summary>
    /// Finds the fields a copy of <paramref name="b"/> carries over and reads them once, from any thread: the first
    /// look at a type's fields is costly, and a template made ahead should not pay for it in its first copy.
    /// </summary>
    public static void Prepare(Behaviour b)
    {
        foreach (var f in FieldsOf(b.GetType())) f.GetValue(b);
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type t) =>
        PublicFields.TryGetValue(t, out var fields)
            ? fields
            : PublicFields.GetOrAdd(t, t.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !f.IsInitOnly).ToArray());

    private static void enabledRaw(this Behaviour b, bool value)
    {
        // Not live yet, so setting it triggers no steps.
        b.enabled = value;
    }
}
