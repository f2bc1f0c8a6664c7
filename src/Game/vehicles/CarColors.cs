using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A paint choice for the sports car: each choice button passes its index into the palette; the
/// model shows the paint in its paint slot and the index is kept for the levels to come.
/// </summary>
public abstract class PaintChoice : Behaviour
{
    /// <summary>The slot of the body's materials that holds the paint.</summary>
    public const int PaintSlot = 5;

    /// <summary>The palette.</summary>
    public Material[] mat = Array.Empty<Material>();
    public GameManager GM = null!;
    /// <summary>The model that shows the chosen paint.</summary>
    public GameObject? LamboModel;

    protected override void Awake() => GM = GameManager.Current!;

    /// <summary>Paints the model with entry <paramref name="value"/> of the palette and keeps the choice.</summary>
    public void ChangeMaterial(int value)
    {
        if (value < 0 || value >= mat.Length)
        {
            Log.Warning($"{GetType().Name} on '{Name}': paint {value} is not in its palette of {mat.Length}; nothing changes.");
            return;
        }
        var renderer = LamboModel?.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Log.Warning($"{GetType().Name} on '{Name}': no model to paint; nothing changes.");
            return;
        }
        var materials = renderer.GetMaterials();
        if (materials.Length <= PaintSlot)
        {
            Log.Warning($"{GetType().Name} on '{Name}': the model has {materials.Length} material slots, none for the paint; nothing changes.");
            return;
        }
        materials[PaintSlot] = mat[value];
        renderer.SetMaterials(materials);
        Prefs.SetInt(PrefKeys.Color, value);
    }
}

/// <summary>The paint choice of the early levels.</summary>
public sealed class CarColors : PaintChoice { }
