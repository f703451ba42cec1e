using System.Reflection;
using Engine;

namespace Euchre.Global;

/// <summary>
/// How a platform plugin talks back to the game: a message names a scene object and a method
/// taking one text. Messages are delivered on the main thread at the start of the next frame, to
/// every component of the first live, active object of that name that has such a public method.
/// A message nobody takes is logged and dropped.
/// </summary>
public sealed class MessagePath : IFrameSystem
{
    private readonly World _world;
    private readonly List<(string Target, string Method, string Argument)> _queue = [];
    private readonly List<(string Target, string Method, string Argument)> _delivering = [];

    private MessagePath(World world) => _world = world;

    public static MessagePath For(World world) => world.Service(static w => new MessagePath(w));

    public FramePhase Phase => FramePhase.Input;

    /// <summary>After the interface input, so a message never races a click of the same frame.</summary>
    public int Order => 10;

    public void Send(string target, string method, string argument)
    {
        lock (_queue) _queue.Add((target, method, argument));
    }

    public void RunFrame()
    {
        lock (_queue)
        {
            if (_queue.Count == 0) return;
            _delivering.AddRange(_queue);
            _queue.Clear();
        }
        foreach (var (target, method, argument) in _delivering) Deliver(target, method, argument);
        _delivering.Clear();
    }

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
