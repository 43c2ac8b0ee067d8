using System.Reflection;
using System.Runtime.Loader;
using Greenhold.Engine.Core;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Greenhold.Analyzers.Tests;

/// <summary>
/// One table of component fields, each with a value, for both judges of what a copy shares: the
/// shared-field analyzer reads the declaration, the cloner copies the value. A field marked [|…|] is one
/// the cloner shares between copies (and warns about); both must say so, or both must stay quiet.
/// </summary>
public static class CopyCases
{
    public const string Header = """
        using System.Collections.Generic;
        using System.Text;
        using Greenhold.Engine.Audio;
        using Greenhold.Engine.Core;
        sealed class Notes { public int Count; }
        sealed class Frozen { public readonly int Count; public readonly string Name = ""; }
        sealed class Copyable : ICloneCopyable { public int Count; public object CopyForClone(CloneMap map) => new Copyable { Count = Count }; }
        [SharedOnClone] sealed class Asset { public int Count; }
        struct Holder { public Notes Notes; }
        struct Pair { public int A; public Transform Target; }

        """;

    public static TheoryData<string> Fields() => new()
    {
        "public Notes [|notes|] = new();",
        "private StringBuilder [|text|] = new();",
        "public List<Notes> [|notes|] = new() { new Notes() };",
        "public Holder [|holder|] = new() { Notes = new Notes() };",
        "public Dictionary<string, Notes[]> [|byName|] = new() { [\"a\"] = new[] { new Notes() } };",
        "public int count = 3; public string name = \"n\";",
        "public Transform target; public SceneObject other; public Probe self;",
        "public System.Action<int> callback = _ => { };",
        "public Frozen frozen = new(); public Copyable copyable = new(); public Asset asset = new();",
        "public AudioClip clip = new(\"click\", 0.1f);",
        "public List<Pair> pairs = new() { new Pair { A = 1 } }; public Queue<int> queue = new(); public int[] numbers = { 1 };",
        "[SharedOnClone] public Notes sharedOnPurpose = new();",
        "public static Notes shared = new();",
    };

    /// <summary>The probe component declaring <paramref name="fields"/>, with the table's markup.</summary>
    public static string Probe(string fields) => Header + "class Probe : Component { " + fields + " }";

    /// <summary>True when the case marks a field the cloner shares.</summary>
    public static bool MarksShared(string fields) => fields.Contains("[|", StringComparison.Ordinal);

    /// <summary>Compiles the probe, copies a template carrying it, and tells whether the cloner warned that it shared a value.</summary>
    public static bool ClonerWarns(string fields)
    {
        var source = Probe(fields).Replace("[|", "", StringComparison.Ordinal).Replace("|]", "", StringComparison.Ordinal);
        var compilation = CSharpCompilation.Create("CopyCase", [CSharpSyntaxTree.ParseText(source)], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        using var image = new MemoryStream();
        var emitted = compilation.Emit(image);
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        var context = new AssemblyLoadContext("CopyCase", isCollectible: true);
        try
        {
            image.Position = 0;
            var probe = context.LoadFromStream(image).GetType("Probe")!;
            var world = new World();
            var template = world.CreateTemplate("Probe");
            AddComponent.MakeGenericMethod(probe).Invoke(template, null);
            world.Instantiate(template);
            return world.Log.WarningCount > 0;
        }
        finally
        {
            context.Unload();
        }
    }

    private static readonly MethodInfo AddComponent =
        typeof(SceneObject).GetMethods().Single(m => m.Name == nameof(SceneObject.AddComponent) && m.IsGenericMethodDefinition);

    private static readonly MetadataReference[] References =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator)
        .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
        .Append(MetadataReference.CreateFromFile(typeof(Component).Assembly.Location))
        .ToArray();
}
