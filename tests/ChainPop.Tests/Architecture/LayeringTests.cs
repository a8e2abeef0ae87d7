using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace ChainPop.Tests.Architecture;

/// <summary>
/// The game's namespaces are layered: each uses only the layers below its own, so that no two depend on each
/// other. docs/architecture.md draws the same layers.
/// </summary>
public sealed partial class LayeringTests
{
    private const string Root = "(root)";

    // Bottom first. A namespace is its second part: ChainPop.Game.Hints belongs to Game.
    private static readonly string[][] Layers =
    [
        ["Art", "Data", "Economy", "Platform", "Texts"],
        ["Ads", "Rules", "Services"],
        ["Presentation", "Solving"],
        ["Generation", "Monetization"],
        ["Engagement", "Game"],
        ["Hosting", "Rewards"],
        ["Scenes"],
        [Root],
    ];

    [Fact]
    public void EveryNamespace_UsesOnlyTheLayersBelowItsOwn()
    {
        var layerOf = Layers.SelectMany((names, layer) => names.Select(name => (name, layer))).ToDictionary(static p => p.name, static p => p.layer);
        var uses = NamespaceUses();

        var unplaced = uses.Keys.Except(layerOf.Keys).ToList();
        Assert.Empty(unplaced);
        var upward = from user in uses
                     from used in user.Value
                     where layerOf[used.Key] >= layerOf[user.Key]
                     select $"{user.Key} uses {used.Key} ({string.Join(", ", used.Value.Order(StringComparer.Ordinal))})";
        Assert.Empty(upward);
    }

    /// <summary>For every namespace of the game, the namespaces its files use, with the files that use them.</summary>
    private static Dictionary<string, Dictionary<string, HashSet<string>>> NamespaceUses([CallerFilePath] string thisFile = "")
    {
        var game = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", "..", "src", "ChainPop"));
        var uses = new Dictionary<string, Dictionary<string, HashSet<string>>>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(file);
            var declarations = Declaration().Matches(text);

            // A file of several namespaces (the instance mirrors' one place) is held to the usings they share.
            var references = declarations.Count > 1 ? Reference().Matches(string.Concat(UsingLine().Matches(text).Select(static u => u.Value))) : Reference().Matches(text);
            foreach (Match declared in declarations)
            {
                var user = NameOf(declared.Groups["name"].Value);
                var used = uses.TryGetValue(user, out var found) ? found : uses[user] = [];
                foreach (Match reference in references)
                {
                    var name = reference.Groups["name"].Value;
                    if (name != user && name != "Engine")
                    {
                        (used.TryGetValue(name, out var files) ? files : used[name] = []).Add(Path.GetFileName(file));
                    }
                }
            }
        }

        // Only the namespaces the game declares: a qualified type of the root namespace is no namespace.
        foreach (var used in uses.Values)
        {
            foreach (var name in used.Keys.Except(uses.Keys).ToList())
            {
                used.Remove(name);
            }
        }

        return uses;
    }

    private static string NameOf(string fullName)
    {
        var parts = fullName.Split('.');
        return parts.Length > 1 ? parts[1] : Root;
    }

    [GeneratedRegex(@"^namespace (?<name>ChainPop(\.\w+)*)", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\bChainPop\.(?<name>[A-Z]\w*)\b")]
    private static partial Regex Reference();

    [GeneratedRegex(@"^using [\w.]+;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

}
