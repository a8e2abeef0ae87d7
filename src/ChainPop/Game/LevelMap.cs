using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>One level's place on the map: its tile, its lock and its three stars.</summary>
public sealed record LevelMapEntry(int Level, Image Tile, Node Lock, Node StarsRow, Image[] Stars);

/// <summary>
/// The level map: every level with its best stars, the ones beyond the furthest reached locked. An open level
/// starts when tapped; a locked one says which level to clear first. It refreshes each time it is shown.
/// </summary>
public sealed class LevelMap : Component
{
    public List<LevelMapEntry> Entries = [];

    /// <summary>The level flow, which plays the level chosen.</summary>
    public UIController Flow { get; init; } = null!;

    /// <summary>The toast that says which level to clear first.</summary>
    public ToastHandler Toasts { get; init; } = null!;
    public Color EarnedTint;
    public Color MissedTint;
    public Color OpenTileTint;

    /// <summary>A locked level's tile, dimmer, so the way ahead reads at a glance.</summary>
    public Color LockedTileTint;

    private PreferenceHandler preferences = null!;

    protected override void Awake() => preferences = PreferenceHandler.For(World);

    protected override void OnEnable()
    {
        var furthest = preferences.FurthestLevel(UIController.LevelCount);
        foreach (var entry in Entries)
        {
            var locked = entry.Level > furthest;
            entry.Tile.Tint = locked ? LockedTileTint : OpenTileTint;

            // A locked tile still answers a tap, with what to clear first, but does not light up as if it could be played.
            entry.Tile.Node.Button!.ShowsHover = !locked;
            entry.Lock.SetActive(locked);
            entry.StarsRow.SetActive(!locked);
            var best = preferences.BestStars(entry.Level);
            for (var i = 0; i < entry.Stars.Length; i++)
            {
                entry.Stars[i].Tint = i < best ? EarnedTint : MissedTint;
            }
        }
    }

    public void Choose(int level)
    {
        var furthest = preferences.FurthestLevel(UIController.LevelCount);
        if (level > furthest)
        {
            Toasts.ShowToast(GameTexts.Of(World).Format("LevelMap.Locked", furthest));
            return;
        }

        Flow.PlayLevel(level);
    }
}
