using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content;

/// <summary>
/// The game's authored scenes: every method marked with <see cref="SceneAuthorAttribute"/>, found once in the game
/// assembly's attribute table (on the first question, or ahead of it by a host on another thread) and kept for every
/// later question and every boot.
/// </summary>
public static class AuthoredScenes
{
    private static readonly Lazy<IReadOnlyList<(string Name, Action<Scene> Build)>> Found = new(Find);

    /// <summary>Each scene's name and its authoring function, in the order they are declared.</summary>
    public static IReadOnlyList<(string Name, Action<Scene> Build)> All => Found.Value;

    /// <summary>True when some authoring function builds the scene.</summary>
    public static bool Has(string scene)
    {
        foreach (var (name, _) in All)
            if (name == scene) return true;
        return false;
    }

    private static List<(string, Action<Scene>)> Find()
    {
        var assembly = typeof(AuthoredScenes).Assembly;
        return FromMetadata(assembly) ?? ByReflection(assembly);
    }

    /// <summary>The authors in the assembly's attribute table; null when the assembly has no file to read.</summary>
    internal static List<(string Name, Action<Scene> Build)>? FromMetadata(Assembly assembly)
    {
        // Reading the attribute table from the assembly's metadata takes a millisecond; looking through every method of
        // every type by reflection took a few tens of them, all before the window could open. Reflection stays the way
        // where there is no file to read (an assembly loaded from bytes).
        if (assembly.Location.Length == 0 || !File.Exists(assembly.Location)) return null;
        using var file = File.OpenRead(assembly.Location);
        // The metadata alone is read in (a mapping of the whole file costs more to set up than the read).
        using var pe = new PEReader(file, PEStreamOptions.PrefetchMetadata);
        var metadata = pe.GetMetadataReader();
        var module = assembly.ManifestModule;
        var author = AuthorConstructor(metadata);
        if (author.IsNil) return null;
        var found = new List<(string, Action<Scene>)>();
        foreach (var handle in metadata.CustomAttributes)
        {
            var attr = metadata.GetCustomAttribute(handle);
            if (attr.Parent.Kind != HandleKind.MethodDefinition || attr.Constructor != author) continue;
            var value = metadata.GetBlobReader(attr.Value);
            value.ReadUInt16(); // the blob's prolog
            string name = value.ReadSerializedString() ?? "";
            var method = (MethodInfo)module.ResolveMethod(MetadataTokens.GetToken(attr.Parent))!;
            found.Add((name, method.CreateDelegate<Action<Scene>>()));
        }
        return found;
    }

    // The attribute's constructor, found by name in the same table rather than through reflection (its first use costs
    // a few milliseconds of its own).
    private static EntityHandle AuthorConstructor(MetadataReader metadata)
    {
        foreach (var typeHandle in metadata.TypeDefinitions)
        {
            var type = metadata.GetTypeDefinition(typeHandle);
            if (!metadata.StringComparer.Equals(type.Name, nameof(SceneAuthorAttribute))
                || !metadata.StringComparer.Equals(type.Namespace, typeof(SceneAuthorAttribute).Namespace!)) continue;
            foreach (var methodHandle in type.GetMethods())
                if (metadata.StringComparer.Equals(metadata.GetMethodDefinition(methodHandle).Name, ".ctor")) return methodHandle;
        }
        return default;
    }

    /// <summary>The authors found by asking every method of every type of the assembly.</summary>
    internal static List<(string Name, Action<Scene> Build)> ByReflection(Assembly assembly)
    {
        var found = new List<(string, Action<Scene>)>();
        const BindingFlags any = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(any))
            {
                // Asking whether it is there is much cheaper than making the attributes of every method to look.
                if (!m.IsDefined(typeof(SceneAuthorAttribute), inherit: false)) continue;
                foreach (var attr in m.GetCustomAttributes<SceneAuthorAttribute>())
                    found.Add((attr.SceneName, (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m)));
            }
        }
        return found;
    }
}
