using ChainPop.Engine.Core;
using ChainPop.Solving;

namespace ChainPop.Game;

/// <summary>
/// The pars that belong to the level document in play: the shipped pars with the shipped document; with another
/// document, the pars it brings as the text resource <see cref="Resource"/> (the same form), or none, for pars
/// proven on other boards would judge these wrongly.
/// </summary>
public static class PlayedLevelPars
{
    public const string Resource = "LevelPars";

    public static LevelPars? For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Texts.Load(Resource) is { } own)
        {
            var pars = LevelPars.Parse(own, out var error);
            if (pars is null)
            {
                world.Log.Error(error + " No level earns stars.");
            }

            return pars;
        }

        return world.Texts.Load(XmlParser.LevelDocumentResource) == ChainPopGame.LoadShippedLevels() ? LevelPars.Shipped() : null;
    }
}
