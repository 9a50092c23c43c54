using System.Reflection;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// Finds component classes by their simple name, for script targets like <c>QvMainMenu.PlayButton</c>.
/// The game's classes win over the engine's, and both over other loaded assemblies of ours (tests);
/// the index is rebuilt when assemblies were loaded since it was made.
/// </summary>
internal static class ComponentTypeIndex
{
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private static int _assemblyCount = -1;

    /// <summary>The component classes with that simple name, best first (empty when none).</summary>
    public static IReadOnlyList<Type> Find(string simpleName)
    {
        lock (Gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length != _assemblyCount) Rebuild(assemblies);
            return _byName.TryGetValue(simpleName, out var list) ? list : Array.Empty<Type>();
        }
    }

    private static void Rebuild(Assembly[] assemblies)
    {
        var engine = typeof(Component).Assembly;
        var game = typeof(ComponentTypeIndex).Assembly;
        var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in assemblies.OrderBy(a => a == game ? 0 : a == engine ? 1 : 2))
        {
            if (asm != game && asm != engine && !References(asm, engine)) continue;
            foreach (var t in LoadableTypes(asm))
            {
                if (!t.IsClass || !typeof(Component).IsAssignableFrom(t)) continue;
                if (!byName.TryGetValue(t.Name, out var list)) byName[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        _byName = byName;
        _assemblyCount = assemblies.Length;
    }

    private static bool References(Assembly asm, Assembly engine)
    {
        if (asm.IsDynamic) return false;
        string name = engine.GetName().Name!;
        AssemblyName[] references;
        try
        {
            references = asm.GetReferencedAssemblies();
        }
        catch (PlatformNotSupportedException)
        {
            // A natively compiled game keeps no assembly references: it holds no assemblies of ours but the two above.
            return false;
        }
        foreach (var r in references) if (r.Name == name) return true;
        return false;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try
        {
            return asm.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t != null)!;
        }
    }
}
