using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>Picks one promotion picture per gameplay scene from a rotating list.</summary>
public sealed class SuccessBanner : Behaviour
{
    public Image? BannerImage;
    public Sprite?[] BannerSprites = Array.Empty<Sprite?>();
    public string[] Bannerurl = Array.Empty<string>();
    public static int BannerNo { get => WorldState.Current.BannerNo; set => WorldState.Current.BannerNo = value; }

    protected override void Start()
    {
        if (BannerSprites.Length == 0 || BannerImage is null) return;
        if (BannerNo >= BannerSprites.Length) BannerNo = 0;
        BannerImage.Sprite = BannerSprites[BannerNo];
        BannerNo++;
    }

    /// <summary>Opens the store page of the game the shown picture promotes.</summary>
    public void BannerLink()
    {
        var i = BannerNo - 1;
        if (i < 0 || i >= Bannerurl.Length) return;
        StoreLinks.Open(StoreLinks.Details(Bannerurl[i]));
    }
}
