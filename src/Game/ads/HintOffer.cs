using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The hint pop-up's offer: a short video for the map while adverts show, the map straight away
/// while they are off (by the options or the command line).
/// </summary>
public sealed class HintOffer : Behaviour
{
    /// <summary>The offer's line.</summary>
    public Label? Offer;
    /// <summary>The caption of the button that takes the offer.</summary>
    public Label? TakeCaption;

    /// <summary>The offer with adverts on.</summary>
    public const string VideoOffer = "Watch a short video to get the map back.";
    /// <summary>The offer with adverts off.</summary>
    public const string FreeOffer = "Take the map back: it shows the way to the next goal.";

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var video = AdvertisementManager.instance is { AdvertsOn: true };
        if (Offer is not null) Offer.Text = video ? VideoOffer : FreeOffer;
        if (TakeCaption is not null) TakeCaption.Text = video ? "Watch" : "Show Map";
    }
}
