using System.Reflection;
using Engine;

namespace Euchre.Global;

/// <summary>
/// How a platform plugin talks back to the game: a message names a scene object and a method
/// taking one text. Messages go through the world's scheduler: they are delivered on the main
/// thread, never inside the call that sends them, after a frame's interface input (a message never
/// races a click), to every component of the first live, active object of that name that has such a public method.
/// A message nobody takes is logged and dropped.
/// </summary>
public sealed class MessagePath
{
    private readonly World _world;

    private MessagePath(World world) => _world = world;

    public static MessagePath For(World world) => world.Service(static w => new MessagePath(w));

    /// <summary>Callable from any thread.</summary>
    public void Send(string target, string method, string argument) =>
        _world.Scheduler.Add(() => Deliver(target, method, argument));

    private void Deliver(string target, string method, string argument)
    {
        var receiver = Find(target);
        var delivered = false;
        if (receiver is not null)
        {
            foreach (var component in receiver.Components.ToArray())
            {
                var handler = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
                if (handler is null || component.IsDestroyed) continue;
                delivered = true;
                try
                {
                    handler.Invoke(component, [argument]);
                }
                catch (TargetInvocationException exception)
                {
                    _world.Log.Exception(exception.InnerException ?? exception, $"Message '{method}' on '{target}'");
                }
            }
        }
        if (!delivered) _world.Log.Error($"Message '{method}' for '{target}' was not delivered: no such object or method.");
    }

    private SceneObject? Find(string name)
    {
        foreach (var scene in _world.Scenes.LoadedScenes)
        {
            var found = Find(scene, name);
            if (found is not null) return found;
        }
        return Find(_world.Scenes.PersistentScene, name);
    }

    private static SceneObject? Find(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = Find(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Transform.Children)
        {
            var found = Find(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
