using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orchard.Desktop;

/// <summary>
/// The values of every static field the game's code can change (not constants, not read-only caches, not
/// per-thread, not the compiler's own), taken at one moment and put back later: the game's statics outlive scenes
/// and hosts, so a host that is thrown away leaves them behind unless they are put back.
/// </summary>
internal sealed class StaticFieldValues
{
    private readonly List<(FieldInfo field, object value)> _values = new();

    private StaticFieldValues()
    {
    }

    public int Count => _values.Count;

    public static StaticFieldValues Of(params Assembly[] assemblies)
    {
        var taken = new StaticFieldValues();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute), false)) continue;
                    taken._values.Add((field, field.GetValue(null)));
                }
            }
        return taken;
    }

    public void Restore()
    {
        foreach (var (field, value) in _values) field.SetValue(null, value);
    }

    /// <summary>The fields whose value is not the one taken (by name), for tests and faults.</summary>
    public List<string> Changed()
    {
        var changed = new List<string>();
        foreach (var (field, value) in _values)
            if (!Equals(field.GetValue(null), value)) changed.Add($"{field.DeclaringType!.Name}.{field.Name}");
        return changed;
    }
}
