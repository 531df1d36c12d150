using System.Reflection;
using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>
/// What a button does when clicked: listeners bound by the scene (a component and a method name, with an
/// optional text or button argument; copied with the object) and listeners added by code at run time.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Binding> _bound = new();
    private readonly List<Action> _runtime = new();

    public int ListenerCount => _bound.Count + _runtime.Count;

    /// <summary>Adds a listener at run time (not copied with the object).</summary>
    public void AddListener(Action action) => _runtime.Add(action);

    public void RemoveListener(Action action) => _runtime.Remove(action);

    /// <summary>Binds a method of a component, as a scene would.</summary>
    public void Bind(Component target, string method) => _bound.Add(new Binding(target, method, null, false));

    /// <summary>Binds a method taking one text argument.</summary>
    public void Bind(Component target, string method, string argument) => _bound.Add(new Binding(target, method, argument, true));

    /// <summary>Binds a method taking the button itself.</summary>
    public void BindWithButton(Component target, string method, Button button) => _bound.Add(new Binding(target, method, button, true));

    public void Invoke()
    {
        var nb = _bound.Count;
        for (var i = 0; i < nb && i < _bound.Count; i++) _bound[i].Call();
        var nr = _runtime.Count;
        for (var i = 0; i < nr && i < _runtime.Count; i++) _runtime[i]();
    }

    internal void CopyBoundFrom(ClickEvent other)
    {
        foreach (var b in other._bound) _bound.Add(b);
    }

    internal void Remap(CloneMap map)
    {
        for (var i = 0; i < _bound.Count; i++)
        {
            var b = _bound[i];
            _bound[i] = new Binding(map.Map(b.Target), b.Method, b.Argument is Component c ? map.Map(c) : b.Argument, b.HasArgument);
        }
    }

    // A class, not a struct: a list of the framework's over a reference type comes precompiled, over the game's
    // own struct it was compiled in the match's first frame. Never changed once made, so copies share them.
    private sealed class Binding
    {
        private readonly Action _call;

        public Binding(Component target, string method, object argument, bool hasArgument)
        {
            Target = target;
            Method = method;
            Argument = argument;
            HasArgument = hasArgument;
            var argTypes = !hasArgument ? Type.EmptyTypes : new[] { argument is Button ? typeof(Button) : typeof(string) };
            var info = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, argTypes)
                       ?? throw new ArgumentException($"{target.GetType().Name} has no method {method} for a button");
            _call = MakeCall(info, target, argument, hasArgument);
        }

        // A delegate made when the button is bound (while the scene is built): reflection's own invoke compiles a
        // stub at a method's second call, a stall of milliseconds at the second press of a button.
        private static Action MakeCall(MethodInfo info, Component target, object argument, bool hasArgument)
        {
            if (info.ReturnType != typeof(void))
            {
                var args = hasArgument ? new[] { argument } : null;
                return () => info.Invoke(target, args);
            }
            if (!hasArgument) return info.CreateDelegate<Action>(target);
            if (argument is Button button)
            {
                var withButton = info.CreateDelegate<Action<Button>>(target);
                return () => withButton(button);
            }
            var withText = info.CreateDelegate<Action<string>>(target);
            var text = (string)argument;
            return () => withText(text);
        }

        public Component Target { get; }
        public string Method { get; }
        public object Argument { get; }
        public bool HasArgument { get; }

        public void Call()
        {
            if (Target == null || !Target.IsAlive) return;
            if (Target is Behaviour b && !b.isActiveAndEnabled) return;
            _call();
        }
    }
}
