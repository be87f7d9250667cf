using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Gorodok.Game.Tests.Code;

/// <summary>
/// Which game namespace names which, every name resolved as the compiler does, so constants, nameof and qualified
/// names count as well as what the built code still shows.
/// </summary>
internal static class SourceUses
{
    /// <summary>For each namespace, the others it names, each with the first place that shows it.</summary>
    public static Dictionary<string, Dictionary<string, string>> OfGame()
    {
        var compilation = GameSources.Compilation;
        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes().Where(n => n is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
            {
                var symbol = node is SimpleNameSyntax ? model.GetSymbolInfo(node).Symbol : model.GetTypeInfo(node).Type;
                var used = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                if (used is null || !SymbolEqualityComparer.Default.Equals(used.ContainingAssembly, compilation.Assembly))
                    continue;
                // In a type's header (its base types, a record's parameters) the enclosing symbol is the namespace itself.
                var scope = model.GetEnclosingSymbol(node.SpanStart);
                var from = (scope as INamespaceSymbol ?? scope?.ContainingNamespace)?.ToDisplayString();
                var to = used.ContainingNamespace.ToDisplayString();
                if (from is null || from == to || !from.StartsWith("Gorodok.Game", StringComparison.Ordinal))
                    continue;
                var line = node.GetLocation().GetLineSpan();
                var edges = uses.TryGetValue(from, out var e) ? e : uses[from] = [];
                edges.TryAdd(to, $"{Path.GetRelativePath(GameSources.Folder, line.Path)}:{line.StartLinePosition.Line + 1} names {used.ToDisplayString()}");
            }
        }
        return uses;
    }
}
