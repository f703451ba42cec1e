using System.Reflection;
using Engine;

namespace Euchre.Global;

/// <summary>
/// The desktop's bridge to platform plugins, in the shape of a phone's bridge to its Java classes:
/// a class is constructed by its fully qualified name with no arguments, and its methods are called
/// by name. Only classes of the game that implement <see cref="IBridgedPlugin"/> can be constructed,
/// so a setting can never make the bridge build anything else.
/// </summary>
public sealed class PluginBridge
{
    private const BindingFlags Lookup = BindingFlags.Public | BindingFlags.IgnoreCase;

    private readonly World _world;

    private PluginBridge(World world) => _world = world;

    public static PluginBridge For(World world) => world.Service(static w => new PluginBridge(w));

    /// <summary>The plugin object, or null (and a line on the log) when the class is unknown or cannot be made.</summary>
    public object? Construct(string className)
    {
        var type = typeof(PluginBridge).Assembly.GetType(className, throwOnError: false);
        if (type is null || type.IsAbstract || !typeof(IBridgedPlugin).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            _world.Log.Error($"No plugin class '{className}'; the game goes on without it.");
            return null;
        }
        try
        {
            var plugin = (IBridgedPlugin)Activator.CreateInstance(type)!;
            plugin.Attach(MessagePath.For(_world));
            return plugin;
        }
        catch (TargetInvocationException exception)
        {
            _world.Log.Exception(exception.InnerException ?? exception, $"Constructing plugin '{className}'");
            return null;
        }
    }

    /// <summary>Calls a static method of the plugin's class that takes nothing and returns a text.</summary>
    public string? CallStatic(object plugin, string method) =>
        Invoke(plugin.GetType().GetMethod(method, Lookup | BindingFlags.Static, Type.EmptyTypes), null, method) as string;

    /// <summary>Calls an instance method that takes nothing.</summary>
    public void Call(object plugin, string method) =>
        Invoke(plugin.GetType().GetMethod(method, Lookup | BindingFlags.Instance, Type.EmptyTypes), plugin, method);

    private object? Invoke(MethodInfo? target, object? plugin, string method)
    {
        if (target is null)
        {
            _world.Log.Error($"The plugin has no method '{method}'.");
            return null;
        }
        try
        {
            return target.Invoke(plugin, null);
        }
        catch (TargetInvocationException exception)
        {
            _world.Log.Exception(exception.InnerException ?? exception, $"Plugin call '{method}'");
            return null;
        }
    }
}
