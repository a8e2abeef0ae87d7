/*
 * Builds one parent node with a particle burst for each colour, which the ending panel places
 * inside its card so that the paper shows and hides with it.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>Bursts of coloured paper thrown from the top of a card each time it is shown.</summary>
public static class Confetti
{
    private static readonly Color[] Colours = [Palette.Gold, Palette.Play, Palette.Mint, Palette.Accent, Palette.Cream];

    public static Node Build(string name, float y)
    {
        var confetti = new Node(name) { LocalPosition = new(0f, y, 0f) };
        for (var i = 0; i < Colours.Length; i++)
        {
            // The five bursts land at x = -360, -180, 0, 180 and 360, centred on the parent; a
            // sixth colour would land at 540 and unbalance the row.
            var burst = confetti.AddChild(new Node($"{name}{i + 1}") { LocalPosition = new(-360f + (i * 180f), 0f, 0f) });
            burst.AddComponent(new ParticleBurst
            {
                StartColor = Colours[i],
                Count = 24,
                SpeedUnitsPerSecond = 1100f,
                LifetimeSeconds = 1.8f,
                ParticleSize = 32f,
            });
        }

        return confetti;
    }
}
