using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// While the player is still at the wheel, the view stays the driving one:
/// the follow camera the shot hands back to has nobody on foot to follow.
/// </summary>
public sealed class ViewFromTheWheel : Behaviour
{
    public GameManager GM = null!;

    protected override void LateUpdate()
    {
        if (GM is null || GM.Player.ActiveSelf) return;
        if (GM.MainCamera.ActiveSelf && (GM.CarCamera.ActiveSelf || GM.LamboCam.ActiveSelf)) GM.MainCamera.SetActive(false);
    }
}
