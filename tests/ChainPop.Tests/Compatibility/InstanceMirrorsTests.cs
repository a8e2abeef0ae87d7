/*
 * Guards the rule that collaborators are handed over, in two ways. The first test collects the
 * mirrored types by reflection, then searches the source text of the listed folders for reads of
 * their instance members. The second loads the game scene into a world that lacks the boot scene's
 * services and expects a refusal that names the missing one.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Hosting;
using ChainPop.Scenes;

namespace ChainPop.Tests.Compatibility;

/// <summary>
/// The class-wide instance fields are mirrors for outside callers: the game's own code, the level tool and the
/// benchmarks are handed their collaborators and never read them.
/// </summary>
public sealed partial class InstanceMirrorsTests
{
    private static readonly string[] Folders = ["src/ChainPop", "src/ChainPop.Desktop", "tools", "bench"];

    [Fact]
    public void NoCodeOfTheGame_TheLevelToolOrTheBenchmarks_ReadsAMirror()
    {
        var mirrored = typeof(InstanceMirrors).Assembly.GetTypes()
            .Where(static type => type.GetInterfaces().Any(static i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IMirroredInstance<>)))
            .Select(static type => type.Name)
            .ToHashSet();
        // Shows that the reflection still finds the types, as an empty set would let every read
        // pass. The number must change along with the set of mirrored types.
        Assert.Equal(21, mirrored.Count);

        var root = RepositoryRoot();
        var compatibilityPlace = Path.Combine(root, "src", "ChainPop", "InstanceMirrors.cs");
        var reads = new List<string>();
        foreach (var folder in Folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file == compatibilityPlace || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                {
                    continue;
                }

                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    // The match is on text and simple type names, line by line: a mention in a
                    // comment counts, and a read split over two lines does not.
                    foreach (Match read in MirrorRead().Matches(lines[i]))
                    {
                        if (mirrored.Contains(read.Groups["type"].Value))
                        {
                            reads.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {read.Value}");
                        }
                    }
                }
            }
        }

        Assert.Empty(reads);
    }

    [Fact]
    public void GameScene_WithoutTheBootScenesServices_IsRefusedWhenBuilt_NamingWhatIsMissing()
    {
        var world = new World(HeadlessServices.Create(new SettingsStore(), seed: 1));
        // Only the game scene is registered, so index 0 loads it with no boot scene before it.
        world.Scenes.Register(GameScene.Definition(GameArt.Paint()));

        var refusal = Assert.Throws<InvalidOperationException>(() => world.Scenes.Load(0));

        Assert.Contains("the boot scene's AdManager is not in the world", refusal.Message, StringComparison.Ordinal);
        world.DestroyAll();
    }

    /// <summary>
    /// The compiler fills in this source file's path; three levels up from its folder is the
    /// repository, so the sources must still be there when the tests run.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));

    /// <summary>
    /// Matches AdManager.Instance with AdManager as the type, but not AdManager.InstanceCount,
    /// because of the closing word boundary.
    /// </summary>
    [GeneratedRegex(@"\b(?<type>[A-Z]\w*)\.(instance|Instance)\b")]
    private static partial Regex MirrorRead();
}
