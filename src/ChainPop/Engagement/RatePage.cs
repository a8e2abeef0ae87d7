using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Engagement;

/// <summary>
/// The rating popup: a row of stars; four or more lead to the game's store page, fewer only thank the player.
/// Either way "IsRated" becomes "true" (the level rule never asks again) and <see cref="RateSuccessCallBack"/> is
/// raised. Hidden when created; every opening starts from an empty row with neither button shown.
/// </summary>
public sealed partial class RatePage : Component, IPopup
{
    public const string StorePagePrefix = "market://details?id=";
    public const int HighRatingStars = 4;



    public Node PopUp = null!;

    /// <summary>The filled stars, first star first; the star buttons under them call <see cref="StarClick"/>.</summary>
    public Node[] FillStars = [];

    public Node RateBtn = null!;
    public Node ThankYouBtn = null!;

    [field: ThreadStatic]
    public static event RateSuccessCheck? RateSuccessCallBack;

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    public void Open()
    {
        Node.SetActive(true);
        foreach (var star in FillStars)
        {
            star.SetActive(false);
        }

        RateBtn.SetActive(false);
        ThankYouBtn.SetActive(false);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.Y, PopupMotion.SlideDistance);
    }

    /// <summary>Fills the first <paramref name="StarCount"/> stars (all of them for more, none for 0 or less) and offers the matching button.</summary>
    public void StarClick(int StarCount)
    {
        RateBtn.SetActive(false);
        ThankYouBtn.SetActive(false);
        for (var i = 0; i < FillStars.Length; i++)
        {
            FillStars[i].SetActive(i < StarCount);
        }

        (StarCount >= HighRatingStars ? RateBtn : ThankYouBtn).SetActive(true);
    }

    public void RateClick()
    {
        World.Settings.SetText(AdManager.IsRatedKey, "true");
        World.Device.UrlOpener.Open(StorePagePrefix + World.Device.App.Identifier);
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        World.Settings.SetText(AdManager.IsRatedKey, "true");
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => Node.SetActive(false);
}
