using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Marks a static method without parameters as the builder of the template, or scene, of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Builds objects by name from the methods marked with <see cref="TemplateAttribute"/>.</summary>
public static class Templates
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Each assembly's templates, found once: a build that comes while another thread looks waits for it.</summary>
    private static readonly ConcurrentDictionary<Assembly, Lazy<Dictionary<string, MethodInfo>>> Builders = new();

    /// <summary>A new detached tree named after its template, or null if there is no such template.</summary>
    public static Node? Build(string name)
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (BuildersOf(assembly).TryGetValue(name, out MethodInfo? builder))
                return builder.CreateDelegate<Func<SceneObject>>()().Node.Named(name);
        }
        return null;
    }

    /// <summary>
    /// Has another thread look through an assembly for its templates, which would otherwise hold up the build of the first
    /// scene by the time it takes to go through all of the assembly's methods.
    /// </summary>
    public static void FindAhead(Assembly assembly) => Task.Run(() => BuildersOf(assembly));

    private static Dictionary<string, MethodInfo> BuildersOf(Assembly assembly) =>
        Builders.GetOrAdd(assembly, key => new(() => FindBuilders(key))).Value;

    private static Dictionary<string, MethodInfo> FindBuilders(Assembly assembly)
    {
        string? engine = typeof(Templates).Assembly.GetName().Name;
        if (assembly.IsDynamic || !assembly.GetReferencedAssemblies().Any(reference => reference.Name == engine))
            return [];
        return assembly.GetTypes()
            .SelectMany(type => type.GetMethods(StaticMethods | BindingFlags.DeclaredOnly))
            .Where(method => method.IsDefined(typeof(TemplateAttribute), inherit: false))
            .ToDictionary(method => method.GetCustomAttribute<TemplateAttribute>()!.Name);
    }
}
