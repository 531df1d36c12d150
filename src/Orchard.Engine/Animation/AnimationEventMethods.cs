using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Orchard.Engine.Core;

namespace Orchard.Engine.Animation;

/// <summary>
/// The behaviour methods a clip's events name, looked up once per type and name: a looping clip fires its events
/// every cycle. Apart from the animator, whose own methods a trimmed game keeps for buttons to call.
/// </summary>
internal static class AnimationEventMethods
{
    private static readonly TypeNameMap<MethodInfo> Methods = new();

    public static MethodInfo Find(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string name)
    {
        if (Methods.TryGetValue(type, name, out var m)) return m;
        m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        Methods.Set(type, name, m);
        return m;
    }
}
