/*
 * Pins down what HeldCopyAnalyzer reports and what it leaves alone. Each case is a member or two
 * of C# source that Check wraps in one shared component class and hands to the analyzer verifier.
 * Spans between [| and |] must be reported, and a snippet without such marks must raise nothing.
 * One further test compiles a class of its own, outside any component.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<HeldCopyAnalyzer, Microsoft.CodeAnalysis.Testing.EmptyCodeFixProvider>;

public class HeldCopyAnalyzerTests
{
    /// <summary>
    /// The class is left open here: Check appends the members and the closing brace, so a case must
    /// not close it itself. Fields and usings that the cases name have to be declared here, or the
    /// snippet does not compile.
    /// </summary>
    private const string Header = """
        using System.Collections;
        using System.Collections.Generic;
        using System.Numerics;
        using Greenhold.Engine.Core;
        using Greenhold.Engine.Routines;
        class Probe : Component
        {
            public SceneObject prefab = null!;
            SceneObject kept;
            Transform keptTransform;
            Probe keptProbe;
            Held<SceneObject> held;
            List<SceneObject> many = new();
            List<Held<SceneObject>> heldMany = new();
            SceneObject Make() => Instantiate(prefab, Vector3.Zero, Quaternion.Identity);

        """;

    private static Task Check(string members) => V.Analyzer(Header + members + "\n}");

    /// <summary>
    /// For fields and field lists the mark covers the whole assignment or Add call. In the iterator
    /// it covers just the local's name, because that local is still used after the yield.
    /// </summary>
    [Theory]
    [InlineData("void M() { [|kept = Instantiate(prefab, Vector3.Zero, Quaternion.Identity)|]; }")]
    [InlineData("void M() { [|kept = World.Instantiate(prefab)|]; }")]
    [InlineData("void M() { var copy = Instantiate(prefab, Transform); [|keptTransform = copy.Transform|]; }")]
    [InlineData("void M() { [|keptProbe = Instantiate(prefab, Transform).GetComponent<Probe>()|]; }")]
    [InlineData("void M(bool b) { [|kept = b ? null : World.Instantiate(prefab)|]; }")]
    [InlineData("void M() { var copy = World.Instantiate(prefab); [|many.Add(copy)|]; }")]
    [InlineData("IEnumerator R() { var [|copy|] = World.Instantiate(prefab); yield return null; Destroy(copy); }")]
    public Task A_copy_kept_across_frames_in_a_plain_reference_is_reported(string members) => Check(members);

    /// <summary>
    /// The two iterators differ from the reported one only in order: the copy is made after the
    /// yield, or destroyed before it, so it is never used across one.
    /// </summary>
    [Theory]
    [InlineData("void M() { held = new Held<SceneObject>(World.Instantiate(prefab)); heldMany.Add(new Held<SceneObject>(Make())); }")]
    [InlineData("void M() { var copy = World.Instantiate(prefab); copy.Name = \"Copy\"; Destroy(copy, 2f); }")]
    [InlineData("void M() { kept = prefab; many.Add(Owner); keptTransform = Transform; }")]
    [InlineData("IEnumerator R() { yield return null; var copy = World.Instantiate(prefab); Destroy(copy); }")]
    [InlineData("IEnumerator R() { var copy = World.Instantiate(prefab); Destroy(copy); yield return Wait.Seconds(1f); }")]
    [InlineData("void M() { var local = new List<SceneObject>(); local.Add(World.Instantiate(prefab)); }")]
    public Task Held_copies_frame_local_copies_and_objects_not_made_by_instantiate_are_left_alone(string members) => Check(members);

    [Fact]
    public Task Fields_outside_components_are_not_checked() => V.Analyzer("""
        using Greenhold.Engine.Core;
        class Plain
        {
            SceneObject kept;
            void M(World world, SceneObject prefab) => kept = world.Instantiate(prefab);
        }
        """);
}
