using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>Keeps a canvas clear of the top banner: its area starts below the strip while the strip is shown.</summary>
public sealed class BannerSpace : Behaviour
{
    private RectTransform _rect = null!;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _rect.Stretch();
    }

    protected override void LateUpdate()
    {
        var top = AdvertisementManager.instance?.TopBannerHeight ?? 0;
        _rect.AnchoredPosition = new Vector2(0, top / 2);
        _rect.SizeDelta = new Vector2(0, -top);
    }
}
