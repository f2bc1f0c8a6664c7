using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The shopping finale: "Shopping Time...", new outfits for all four, a closing shot, the level won.</summary>
public sealed class ChangePlayer : Behaviour
{
    /// <summary>One outfit change.</summary>
    public sealed class ChangeTexture
    {
        public GameObject? Model;
        /// <summary>Carried.</summary>
        public int textureId;
        public Texture? ChangedTexture;
    }

    /// <summary>Carried for the scene content.</summary>
    public GameObject?[] ChangeMe = Array.Empty<GameObject?>();
    public GameManager? GM;
    /// <summary>Carried for the scene content.</summary>
    public GameObject? Next;
    public GameObject? ActionCamera;
    public GameObject? rotationPosition;
    public ChangeTexture[] SuitsChange = Array.Empty<ChangeTexture>();
    /// <summary>Carried for the scene content.</summary>
    public Texture? aBC;

    protected override void Awake() => GM = GameManager.Current;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        GM?.EyeBlinkCutScene("Shopping Time...", 2);
        var children = Transform.Children;
        for (var c = Math.Min(4, children.Count) - 1; c >= 0; c--) Destroy(children[c].GameObject);
        Invoke(nameof(fun), 2);
    }

    /// <summary>Behind the closed eyelids: the outfits, the family turned one way, the closing shot.</summary>
    public void fun()
    {
        // Rows 0 and 2 dress the second material, rows 1 and 3 the main one.
        for (var r = 0; r < Math.Min(4, SuitsChange.Length); r++) Dress(SuitsChange[r], r % 2 == 0 ? 1 : 0);
        if (GM is null) return;
        foreach (var script in new Behaviour?[] { GM.Mother?.GetComponent<PlayerInputControllerC>(), GM.Mother?.GetComponent<PlayerAnimationC>(), GM.Mother?.GetComponent<PlayerMove>() })
            if (script is not null) script.Enabled = false;
        if (rotationPosition is not null)
            foreach (var member in new[] { GM.Mother, GM.Father, GM.Son, GM.Daughter })
                if (member is not null) member.Transform.Rotation = rotationPosition.Transform.Rotation;
        GM.MainCamera?.SetActive(false);
        ActionCamera?.SetActive(true);
        Invoke(nameof(LevelEnd), 6);
    }

    private static void Dress(ChangeTexture row, int slot)
    {
        var renderer = row.Model?.GetComponent<MeshRenderer>() ?? row.Model?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer is null) return;
        var materials = renderer.GetMaterials();
        if (slot >= materials.Length) return;
        // The outfit is this figure's own: a shared material would dress everyone wearing it.
        var own = materials[slot].Clone();
        own.MainTexture = row.ChangedTexture;
        materials[slot] = own;
        renderer.SetMaterials(materials);
    }

    /// <summary>The closing shot is over: the level is won.</summary>
    public void LevelEnd()
    {
        GM?.LevelComplete();
        Destroy(GameObject);
    }
}
