using System.Text;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Scenes;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Scenes;

namespace ChainPop;

/// <summary>
/// Puts the game into a world: its level document, its scenes and the first of them. The boot scene (build index 0)
/// is built at once; it loads the game scene (build index 1) in the background, its first step waiting for the art.
/// </summary>
public static class ChainPopGame
{
    public static readonly AppInfo App = new("Chain Pop", "com.chainpop.game");

    private const string ShippedLevelsResource = "ChainPop.Data.LvlData.xml";

    /// <param name="art">The art being painted (<see cref="GameArt.PaintInBackground"/>); without it, the loading paints it.</param>
    public static void Start(World world, GameOptions? options = null, Task<GameArt>? art = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var levels = options?.LevelDocument;
        world.Texts.Register(XmlParser.LevelDocumentResource, levels is null ? LoadShippedLevels : () => levels);
        world.Registry.Add(LevelProgressStore.For(world.Settings, apart: options?.KeepsProgressApart ?? false));
        world.Scenes.Register(BootScene.Definition(DeploymentOf(options)));
        world.Scenes.Register(new SceneDefinition(GameScene.Name, content => PaintArtThenBuildGameScene(content, art)));
        world.Scenes.Load(0);
        Services.ServiceNodes.AddTo(world);
    }

    /// <summary>The deployment of the options (the shipped one by default), with their ad fill if they give one.</summary>
    private static Deployment DeploymentOf(GameOptions? options)
    {
        var deployment = options?.Deployment ?? Deployment.Shipped();
        return options?.AdFill is { } fill ? deployment with { Network = deployment.Network with { Fill = fill } } : deployment;
    }

    private static IEnumerable<float> PaintArtThenBuildGameScene(SceneContent content, Task<GameArt>? painting)
    {
        // The art is painted while the window comes up, so waiting for it takes no frame of its own; waiting in the
        // same step whenever the painting ends keeps the frames of a replay the same.
        var art = painting?.GetAwaiter().GetResult() ?? GameArt.Paint();
        foreach (var progress in GameScene.Definition(art).Build(content))
        {
            yield return progress;
        }
    }

    /// <summary>The level document that ships inside the game; bytes that are not UTF-8 are refused, not guessed at.</summary>
    public static string? LoadShippedLevels()
    {
        using var stream = typeof(ChainPopGame).Assembly.GetManifestResourceStream(ShippedLevelsResource);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true));
        return reader.ReadToEnd();
    }
}
