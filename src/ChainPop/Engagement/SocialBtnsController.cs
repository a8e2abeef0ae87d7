using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Engagement;

/// <summary>
/// The strip of follow buttons: one at a time, for the next of the maker's four social pages not yet followed,
/// with the coins following pays. The rotation position lives in "ScocialBtnType" (0 to 3 in the order of the
/// buttons; 4 after the last, which starts again at the first). It refreshes each time it is shown, and after
/// every follow. With every page followed it stays shown but empty.
/// </summary>
public sealed partial class SocialBtnsController : Component, IPopup
{
    public const string ScocialBtnTypeKey = "ScocialBtnType";
    public const int NetworkCount = 4;

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    public Node FacebookBtn = null!;
    public Node YoutubeBtn = null!;
    public Node TwitterBtn = null!;
    public Node InstagramBtn = null!;
    public Text FBCoinsTxt = null!;
    public Text YoutubeCoinsTxt = null!;
    public Text TwitterCoinsTxt = null!;
    public Text InstagramCoinsTxt = null!;
    public int FBRewardCoins;
    public int YoutubeRewardCoins;
    public int TwitterRewardCoins;
    public int InstagramRewardCoins;

    /// <summary>Working copy of the rotation position.</summary>
    public int BtnType;

    /// <summary>The last display pass found a button to show.</summary>
    public bool IsFoundPossibility;

    // Set while Open shows the strip itself, so that its own activation runs no second pass.
    private bool opening;

    private static readonly string[] UsedKeys =
    [
        AdManager.FacebookUsedKey, AdManager.YoutubeUsedKey, AdManager.TwitterUsedKey, AdManager.InstagramUsedKey,
    ];


    protected override void OnEnable()
    {
        if (!opening)
        {
            Open();
        }
    }


    public void Open()
    {
        opening = true;
        Node.SetActive(true);
        opening = false;
        FBCoinsTxt.Value = Decimal(FBRewardCoins);
        YoutubeCoinsTxt.Value = Decimal(YoutubeRewardCoins);
        TwitterCoinsTxt.Value = Decimal(TwitterRewardCoins);
        InstagramCoinsTxt.Value = Decimal(InstagramRewardCoins);
        GetBtnDisplay();
    }

    public void Close() => Node.SetActive(false);

    public void hideAllBtns()
    {
        foreach (var button in Buttons)
        {
            button.SetActive(false);
        }
    }

    /// <summary>Shows the button of the first network not yet followed, from the stored position on, and stores the position after it.</summary>
    public void GetBtnDisplay()
    {
        hideAllBtns();
        IsFoundPossibility = false;
        var settings = World.Settings;
        if (!Array.Exists(UsedKeys, key => IsUnused(settings.GetText(key, "false"))))
        {
            return;
        }

        BtnType = settings.GetInt(ScocialBtnTypeKey, 0);
        for (var tried = 0; tried <= NetworkCount; tried++)
        {
            if (BtnType is >= 0 and < NetworkCount && IsUnused(settings.GetText(UsedKeys[BtnType], "false")))
            {
                Buttons[BtnType].SetActive(true);
                IsFoundPossibility = true;
                settings.SetInt(ScocialBtnTypeKey, BtnType + 1);
                return;
            }

            // Past the last (or a stored value no button has) starts again at the first.
            BtnType = BtnType + 1 is var next and >= 0 and < NetworkCount ? next : 0;
            settings.SetInt(ScocialBtnTypeKey, BtnType);
        }
    }

    public void FacebookBtnClick()
    {
        Manager.FBLike(FBRewardCoins);
        GetBtnDisplay();
    }

    public void YoutubeBtnClick()
    {
        Manager.YoutubeSubscribe(YoutubeRewardCoins);
        GetBtnDisplay();
    }

    public void TwitterBtnClick()
    {
        Manager.TwitterFollow(TwitterRewardCoins);
        GetBtnDisplay();
    }

    public void InstagramBtnClick()
    {
        Manager.InstagramFollow(InstagramRewardCoins);
        GetBtnDisplay();
    }

    private Node[] Buttons => [FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn];

    private static bool IsUnused(string usedFlag) => usedFlag == "false";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
