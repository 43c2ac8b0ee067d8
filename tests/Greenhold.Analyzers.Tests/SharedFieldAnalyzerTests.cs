/*
 * Declares one or more fields in a component and checks whether SharedFieldAnalyzer reports them;
 * the mark sits on the field's name, not on its type or initializer. The types the fields use come
 * from the common header.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<SharedFieldAnalyzer, Microsoft.CodeAnalysis.Testing.EmptyCodeFixProvider>;

public class SharedFieldAnalyzerTests
{
    /// <summary>
    /// The blank line before the closing quotes ends the header with a newline, so the Probe class
    /// starts on its own line. Holder is a struct around a mutable reference, while Pair holds only
    /// a number and a Transform.
    /// </summary>
    private const string Header = """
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

    /// <summary>
    /// The Holder and dictionary rows need a look inside the type: copying the struct or the
    /// collection still leaves both sides with the same Notes.
    /// </summary>
    [Theory]
    [InlineData("public Notes [|notes|];")]
    [InlineData("private StringBuilder [|text|] = new();")]
    [InlineData("public List<Notes> [|notes|] = new();")]
    [InlineData("public Holder [|holder|];")]
    [InlineData("public Dictionary<string, Notes[]> [|byName|] = new();")]
    public Task Mutable_values_the_cloner_would_share_are_reported(string field) =>
        V.Analyzer(Header + "class Probe : Component { " + field + " }");

    /// <summary>
    /// An exemption may come from the type, as with Asset, or from the field itself, as with
    /// sharedOnPurpose, whose type Notes is reported without the attribute.
    /// </summary>
    [Theory]
    [InlineData("public int count; public string name = \"\";")]
    [InlineData("public Transform target; public SceneObject other; public Probe self;")]
    [InlineData("public System.Action<int> callback;")]
    [InlineData("public Frozen frozen; public Copyable copyable; public Asset asset;")]
    [InlineData("public AudioClip clip;")]
    [InlineData("public List<Pair> pairs = new(); public Queue<int> queue = new(); public int[] numbers;")]
    [InlineData("[SharedOnClone] public Notes sharedOnPurpose;")]
    [InlineData("public object anything; public System.IDisposable handle;")]
    [InlineData("public static Notes shared;")]
    public Task Kept_remapped_copied_and_deliberately_shared_fields_are_left_alone(string fields) =>
        V.Analyzer(Header + "class Probe : Component { " + fields + " }");

    [Fact]
    public Task Fields_outside_components_are_not_the_cloner_s_business() =>
        V.Analyzer(Header + "class Plain { public Notes notes; }");
}
