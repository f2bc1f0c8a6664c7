using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Every picture of the game, drawn in code the first time it is asked for and kept for the
/// rest of the run. Sprites are for the interface, textures for the scene materials.
/// </summary>
public static class Pictures
{
    private static readonly Lazy<Sprite> _mother = new(PortraitArt.Mother), _father = new(PortraitArt.Father),
        _son = new(PortraitArt.Son), _daughter = new(PortraitArt.Daughter), _friend = new(PortraitArt.Friend),
        _shopWorker = new(PortraitArt.ShopWorker), _coach = new(PortraitArt.Coach), _neighbour = new(PortraitArt.Neighbour);

    private static readonly Lazy<Sprite[]> _levelIcons = new(MakeLevelIcons);

    private static readonly Lazy<Sprite> _lock = new(IconArt.Lock), _star = new(IconArt.Star), _check = new(IconArt.Check),
        _clock = new(IconArt.Clock), _pause = new(IconArt.Pause), _info = new(IconArt.Info), _hint = new(IconArt.Hint),
        _map = new(IconArt.Map), _arrow = new(IconArt.Arrow);

    private static readonly Lazy<Sprite> _tutorialMove = new(TutorialArt.Move), _tutorialCamera = new(TutorialArt.Camera),
        _tutorialSprint = new(TutorialArt.Sprint), _tutorialJump = new(TutorialArt.Jump), _tutorialPause = new(TutorialArt.PauseKey);

    private static readonly Lazy<Sprite> _panel = new(UiArt.Panel), _button = new(UiArt.Button),
        _vignette = new(UiArt.Vignette), _white = new(UiArt.White);

    private static readonly Lazy<Sprite> _adCarPaints = new(AdArt.CarPaints), _adFamily = new(AdArt.Family), _adTown = new(AdArt.Town);

    private static readonly Lazy<Texture> _sky = new(MaterialArt.Sky), _grass = new(MaterialArt.Grass),
        _woodFloor = new(MaterialArt.WoodFloor), _tiles = new(MaterialArt.Tiles), _carpet = new(MaterialArt.Carpet),
        _asphalt = new(MaterialArt.Asphalt), _brick = new(MaterialArt.Brick), _roofTiles = new(MaterialArt.RoofTiles);

    /// <summary>The Mother: long brown hair in a ponytail, red top (256×256, round).</summary>
    public static Sprite Mother => _mother.Value;
    /// <summary>The Father: short dark hair, beard, blue shirt (256×256, round).</summary>
    public static Sprite Father => _father.Value;
    /// <summary>The Son: green cap and green t-shirt (256×256, round).</summary>
    public static Sprite Son => _son.Value;
    /// <summary>The Daughter: two pigtails, yellow dress (256×256, round).</summary>
    public static Sprite Daughter => _daughter.Value;
    /// <summary>The Mother's friend, on the phone (256×256, round).</summary>
    public static Sprite Friend => _friend.Value;
    /// <summary>The shop worker at the counter or the drive-through window, with a headset (256×256, round).</summary>
    public static Sprite ShopWorker => _shopWorker.Value;
    /// <summary>The football coach, with a whistle (256×256, round).</summary>
    public static Sprite Coach => _coach.Value;
    /// <summary>The Son's friend from the neighbourhood (256×256, round).</summary>
    public static Sprite Neighbour => _neighbour.Value;

    /// <summary>The twenty level pictures for the level selector, in level order (320×200, rounded corners).</summary>
    public static IReadOnlyList<Sprite> LevelIcons => _levelIcons.Value;

    /// <summary>The picture of one level, 0 to 19.</summary>
    public static Sprite LevelIcon(int level)
    {
        var icons = _levelIcons.Value;
        if ((uint)level >= (uint)icons.Length) throw new ArgumentOutOfRangeException(nameof(level), level, "There are twenty levels, 0 to 19.");
        return icons[level];
    }

    /// <summary>A padlock for levels not yet open (128×128).</summary>
    public static Sprite Lock => _lock.Value;
    /// <summary>A gold star (128×128).</summary>
    public static Sprite Star => _star.Value;
    /// <summary>A green check mark badge (128×128).</summary>
    public static Sprite Check => _check.Value;
    /// <summary>A clock for the countdown (128×128).</summary>
    public static Sprite Clock => _clock.Value;
    /// <summary>The pause button mark (128×128).</summary>
    public static Sprite Pause => _pause.Value;
    /// <summary>An information "i" (128×128).</summary>
    public static Sprite Info => _info.Value;
    /// <summary>A light bulb for the hint button (128×128).</summary>
    public static Sprite Hint => _hint.Value;
    /// <summary>A folded map with a pin (128×128).</summary>
    public static Sprite Map => _map.Value;
    /// <summary>A bold arrow pointing right, to point at things (128×128).</summary>
    public static Sprite Arrow => _arrow.Value;

    /// <summary>Walking: W, A, S, D and the arrow keys (400×260).</summary>
    public static Sprite TutorialMove => _tutorialMove.Value;
    /// <summary>Turning the camera: the mouse with its right button held (400×260).</summary>
    public static Sprite TutorialCamera => _tutorialCamera.Value;
    /// <summary>Sprinting: Shift held with W (400×260).</summary>
    public static Sprite TutorialSprint => _tutorialSprint.Value;
    /// <summary>Jumping: the space bar (400×260).</summary>
    public static Sprite TutorialJump => _tutorialJump.Value;
    /// <summary>Pausing: Esc (400×260).</summary>
    public static Sprite TutorialPause => _tutorialPause.Value;

    /// <summary>Soft rounded panel background with a light vertical gradient (512×320).</summary>
    public static Sprite Panel => _panel.Value;
    /// <summary>Rounded button background, white to grey so a tint colours it (256×96).</summary>
    public static Sprite Button => _button.Value;
    /// <summary>Dark radial edge for fades and focus (512×512, clear in the middle).</summary>
    public static Sprite Vignette => _vignette.Value;
    /// <summary>Plain white (4×4), for tinted boxes.</summary>
    public static Sprite White => _white.Value;

    /// <summary>The sports car in its six paints, for the adverts and the success pop-up (840×360).</summary>
    public static Sprite AdCarPaints => _adCarPaints.Value;
    /// <summary>The family in front of their house, for the adverts and the success pop-up (840×360).</summary>
    public static Sprite AdFamily => _adFamily.Value;
    /// <summary>Both cars in town at dusk, for the adverts and the success pop-up (840×360).</summary>
    public static Sprite AdTown => _adTown.Value;

    /// <summary>Sky gradient, deep blue at the top to pale at the horizon (256×256).</summary>
    public static Texture Sky => _sky.Value;
    /// <summary>Grass (256×256, tiles).</summary>
    public static Texture Grass => _grass.Value;
    /// <summary>Wooden floor boards (256×256, tiles).</summary>
    public static Texture WoodFloor => _woodFloor.Value;
    /// <summary>Pale floor or wall tiles (256×256, tiles).</summary>
    public static Texture Tiles => _tiles.Value;
    /// <summary>Carpet (256×256, tiles).</summary>
    public static Texture Carpet => _carpet.Value;
    /// <summary>Road asphalt (256×256, tiles).</summary>
    public static Texture Asphalt => _asphalt.Value;
    /// <summary>Brick wall (256×256, tiles).</summary>
    public static Texture Brick => _brick.Value;
    /// <summary>Roof tiles (256×256, tiles).</summary>
    public static Texture RoofTiles => _roofTiles.Value;

    private static Sprite[] MakeLevelIcons()
    {
        var icons = new Sprite[LevelIconArt.Count];
        // One after another: each spreads its own rows over the cores, and twenty canvases painted at once
        // would hold four times the finished pictures' memory in floats.
        for (var i = 0; i < icons.Length; i++) icons[i] = LevelIconArt.Make(i);
        return icons;
    }
}
