using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Engagement;

/// <summary>
/// A tile for another of the maker's games: every time it is shown it takes the next picture of the manager's
/// <see cref="AdManager.MgImgList"/> (after the last, the first), remembered across launches in
/// "LastShownMGIndex", and grows in; a press opens the matching link of <see cref="Ad_Configs.MgLinkToList"/>
/// and hides the tile. It shows only the games the deployment lists: the pictures that have a link. Without any,
/// or with an empty <see cref="Ad_Configs.MgImgLinkList"/> (the tile's on switch), or on an empty slot, the tile
/// hides itself.
/// </summary>
public sealed class OtherGameController : Component
{
    public const string LastShownMGIndexKey = "LastShownMGIndex";

    private const float GrowSeconds = 1f;
    private const float GrowDelaySeconds = 0.3f;

    public Image OtherGameImage = null!;

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    /// <summary>The picture shown now, an index into the pictures and the links.</summary>
    public int OtherGameIndex;

    protected override void OnEnable()
    {
        var manager = Manager;
        var pictures = manager.MgImgList;
        World.Log.Info("MgImgList count=" + pictures.Count.ToString(CultureInfo.InvariantCulture));
        var games = Math.Min(pictures.Count, manager.M_Ad_Configs.MgLinkToList.Count);
        if (manager.M_Ad_Configs.MgImgLinkList.Count == 0 || games == 0)
        {
            Close();
            return;
        }

        var next = World.Settings.GetInt(LastShownMGIndexKey, -1) + 1;
        OtherGameIndex = next >= 0 && next < games ? next : 0;
        World.Settings.SetInt(LastShownMGIndexKey, OtherGameIndex);
        if (pictures[OtherGameIndex] is not { } picture)
        {
            Close();
            return;
        }

        OtherGameImage.Picture = picture;
        World.Tweener.Stop(Node);
        Node.LocalScale = Vector3.Zero;
        World.Tweener.ScaleTo(Node, Vector3.One, GrowSeconds, GrowDelaySeconds, Ease.Spring);
    }

    public void Close() => Node.SetActive(false);

    /// <summary>Opens the link of the picture shown and hides the tile; a picture without a link does nothing.</summary>
    public void MGBtnClick()
    {
        var links = Manager.M_Ad_Configs.MgLinkToList;
        if (OtherGameIndex < 0 || OtherGameIndex >= links.Count)
        {
            return;
        }

        World.Log.Info("MGBtnClick url=" + links[OtherGameIndex]);
        World.Device.UrlOpener.Open(links[OtherGameIndex]);
        Close();
    }
}
