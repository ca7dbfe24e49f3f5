/*
 * Turns the method name of an animation event into reflection calls on the components of an
 * object. Send asks Find for a method on each component, and Call invokes it and logs failures, so
 * one failing component does not stop the others. Find searches the Candidates of a type once and
 * keeps the answer in a static cache shared by all senders, used only under its lock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Delivers an animation event: calls the named method on each component of the object that has one.</summary>
internal static class AnimationEventSender
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<(Type, string, bool), MethodInfo?> Methods = new();

    /// <summary>Sends the event; false when no component of the object has the method.</summary>
    public static bool Send(SceneObject target, AnimationEvent e)
    {
        bool received = false;
        // Loops over a copy because a called method may add or remove components; one destroyed by
        // an earlier call is skipped below.
        foreach (var component in target.Components.ToList())
        {
            if (component.IsDestroyed) continue;
            var method = Find(component.GetType(), e.Method, e.Argument != null);
            if (method == null) continue;
            // Set before the call, so a method that throws still counts as received.
            received = true;
            Call(component, method, e);
        }
        return received;
    }

    static void Call(Component component, MethodInfo method, AnimationEvent e)
    {
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : new[] { e.Argument });
        }
        catch (TargetInvocationException failure)
        {
            // Invoke wraps what the method throws, so the inner exception is the one worth
            // logging.
            Log.Exception(failure.InnerException ?? failure, $"Animation event {e.Method} on {component}");
        }
        catch (ArgumentException failure)
        {
            // Reached when the event's argument does not fit the parameter type.
            Log.Error($"Animation event {e.Method} on {component}: {failure.Message}");
        }
    }

    // A method that takes the argument when there is one, else one without parameters.
    static MethodInfo? Find([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type, string name, bool hasArgument)
    {
        lock (Methods)
        {
            // A null result is cached too, so a type without the method is not searched again.
            if (Methods.TryGetValue((type, name, hasArgument), out var known)) return known;
            // With an argument, a one-parameter method anywhere up the chain wins over a
            // parameterless one, even one declared nearer to the component's type.
            var found = Candidates(type, name).FirstOrDefault(m => m.GetParameters().Length == (hasArgument ? 1 : 0))
                ?? Candidates(type, name).FirstOrDefault(m => m.GetParameters().Length == 0);
            Methods[(type, name, hasArgument)] = found;
            return found;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification =
        "Every type walked, from the component's own up to Component, derives from Component, whose annotation keeps the methods each declares.")]
    static IEnumerable<MethodInfo> Candidates([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type, string name)
    {
        // Walks up type by type because private methods of a base class are not returned for a
        // derived type.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var method in t.GetMethods(Members))
                if (method.Name == name && method.GetParameters().Length <= 1) yield return method;
    }
}
