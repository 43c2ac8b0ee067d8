/*
 * Offers automatic rewrites for GH1001 reports by matching the reported span against three syntax
 * shapes in turn: a null pattern, a `?.` call standing as a statement, and a `??=` standing as a
 * statement. The first shape that fits registers one action and ends the search; a report that
 * fits none, such as `return a ?? b;`, gets no action. Compare builds the null comparisons for two
 * of the shapes, the third is parsed from text, and Register swaps the result into the syntax root
 * read at the start.
 */
using System.Collections.Immutable;
using System.Composition;
using System.Linq;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using static Microsoft.CodeAnalysis.CSharp.SyntaxFactory;

namespace Greenhold.Analyzers;

/// <summary>
/// Rewrites the mechanical cases of GH1001: <c>x is null</c> to <c>x == null</c>, <c>x is not null</c> to
/// <c>x != null</c>, the statement <c>x ??= y;</c> to <c>if (x == null) x = y;</c>, and the statement
/// <c>x?.M();</c> on a plain name or field chain to <c>if (x != null) x.M();</c>.
/// </summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(PresenceTestCodeFix)), Shared]
public sealed class PresenceTestCodeFix : CodeFixProvider
{
    public override ImmutableArray<string> FixableDiagnosticIds => ImmutableArray.Create("GH1001");

    /// <summary>
    /// The batch fixer computes the fixes one by one and merges them, grouping by equivalence key,
    /// which is why Register passes a key.
    /// </summary>
    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null) return;
        // On a tie the innermost node is needed because the searches below only climb: in `f(x is
        // null)` the argument and the pattern share one span, and starting at the argument would
        // miss the pattern inside it.
        var node = root.FindNode(context.Span, getInnermostNodeForTie: true);
        var pattern = node.FirstAncestorOrSelf<IsPatternExpressionSyntax>();
        // Equal spans keep an enclosing pattern out: for a report on `a ?? b` in `(a ?? b) is
        // null`, the climb reaches the pattern, but its span is wider.
        if (pattern is not null && pattern.Span == context.Span)
        {
            var negated = pattern.Pattern is UnaryPatternSyntax;
            Register(context, root, pattern, negated ? "Use '!= null'" : "Use '== null'", Compare(pattern.Expression, negated));
            return;
        }
        var access = node.FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>();
        // Turning the access into an `if` needs its value to be discarded, hence the statement
        // parent. The receiver is written twice, so it must be a plain reference, and a `?`
        // anywhere in the tail, as in `a?.b?.M()`, rules the rewrite out.
        if (access is not null && access.Span == context.Span && access.Parent is ExpressionStatementSyntax accessStatement
            && IsPlainReference(access.Expression) && access.WhenNotNull.ToString().IndexOf('?') < 0)
        {
            var target = access.Expression.WithoutTrivia().ToString();
            // The tail's text starts with its own dot or bracket, so it joins straight onto the
            // target: `body` and `.Stop()` give `if (body != null) body.Stop();`.
            var replacement = ParseStatement($"if ({target} != null) {target}{access.WhenNotNull.WithoutTrivia()};")
                .WithTriviaFrom(accessStatement);
            Register(context, root, accessStatement, "Use 'if (… != null) …'", replacement);
            return;
        }
        var assignment = node.FirstAncestorOrSelf<AssignmentExpressionSyntax>();
        // Only the statement form qualifies, since an `if` cannot yield the value that a nested
        // `??=` passes on.
        if (assignment is not null && assignment.IsKind(SyntaxKind.CoalesceAssignmentExpression)
            && assignment.Parent is ExpressionStatementSyntax statement)
        {
            var replacement = IfStatement(
                    Compare(assignment.Left, negated: false),
                    ExpressionStatement(AssignmentExpression(SyntaxKind.SimpleAssignmentExpression, assignment.Left.WithoutTrivia(), assignment.Right.WithoutTrivia())))
                .WithTriviaFrom(statement);
            Register(context, root, statement, "Use 'if (… == null) … = …'", replacement);
        }
    }

    // Reading a name or a field chain twice is safe; anything that may run code is not rewritten.
    private static bool IsPlainReference(ExpressionSyntax expression) => expression switch
    {
        IdentifierNameSyntax or ThisExpressionSyntax => true,
        MemberAccessExpressionSyntax member => IsPlainReference(member.Expression),
        _ => false,
    };

    private static ExpressionSyntax Compare(ExpressionSyntax operand, bool negated) =>
        BinaryExpression(negated ? SyntaxKind.NotEqualsExpression : SyntaxKind.EqualsExpression,
            operand.WithoutTrivia(), LiteralExpression(SyntaxKind.NullLiteralExpression));

    private static void Register(CodeFixContext context, SyntaxNode root, SyntaxNode old, string title, SyntaxNode replacement)
    {
        // Carries the old node's surrounding comments and whitespace over. The title doubles as
        // the equivalence key, and the new document is built only when the action is invoked.
        var fixedNode = replacement.WithTriviaFrom(old);
        context.RegisterCodeFix(
            CodeAction.Create(title, _ => Task.FromResult(context.Document.WithSyntaxRoot(root.ReplaceNode(old, fixedNode))), title),
            context.Diagnostics.First());
    }
}
