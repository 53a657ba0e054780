using System.Reflection;

namespace Pawnstorm.Engine;

/// <summary>Read-only text resources by name: embedded resources "content.NAME.json" of registered assemblies.</summary>
public static class Resources
{
    static readonly List<Assembly> assemblies = new();

    public static void AddAssembly(Assembly assembly)
    {
        if (!assemblies.Contains(assembly)) assemblies.Add(assembly);
    }

    /// <summary>Text of the resource, or null (with an error line) when no registered assembly has it.</summary>
    public static string? LoadText(string name)
    {
        string key = "content." + name + ".json";
        foreach (var asm in assemblies)
        {
            using var stream = asm.GetManifestResourceStream(key);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        Log.Error($"resource not found: {name}");
        return null;
    }
}
