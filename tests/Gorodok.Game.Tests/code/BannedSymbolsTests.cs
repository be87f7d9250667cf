using Microsoft.CodeAnalysis;

namespace Gorodok.Game.Tests.Code;

public sealed class BannedSymbolsTests
{
    [Fact]
    public void Every_banned_entry_names_a_real_symbol_and_what_to_use_instead()
    {
        // The analyzer skips an entry whose id names nothing, so a misspelt one would ban nothing without a word.
        var faults = new List<string>();
        foreach (var line in File.ReadLines(Path.Combine(GameSources.Folder, "BannedSymbols.txt")))
        {
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
                continue;
            var (id, instead) = line.IndexOf(';') is var at and >= 0 ? (line[..at], line[(at + 1)..]) : (line, "");
            if (DocumentationCommentId.GetSymbolsForDeclarationId(id, GameSources.Compilation).IsEmpty)
                faults.Add($"{id} names nothing");
            if (instead.Trim().Length == 0)
                faults.Add($"{id} does not say what to use instead");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
