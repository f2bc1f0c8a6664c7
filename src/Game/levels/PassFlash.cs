using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The sign that a beam was passed: a ring of its colour that bursts out over the road and fades,
/// and a chime. Switched on where the beam stood; it puts itself away when done.
/// </summary>
public sealed class PassFlash : Behaviour
{
    /// <summary>The ring that grows and fades.</summary>
    public MeshRenderer? ring;
    /// <summary>The chime, or none.</summary>
    public AudioClip? chime;

    /// <summary>Seconds the burst lasts.</summary>
    public const float Length = 0.7f;

    private float _age;
    private Color _colour;
    private Material? _paint;

    protected override void OnEnable()
    {
        _age = 0;
        if (ring is not null && ring.Material is { } m)
        {
            // A paint of its own, so fading it leaves the beams of the same colour alone.
            _colour = m.Color;
            _paint = new Material(m.Name + " Flash", m.Color) { Lit = false };
            ring.SetMaterials(new[] { _paint });
        }
        if (chime is not null) World.Current.Audio.PlayOneShot(chime, 0.7f);
        Show(0);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Length) { GameObject.SetActive(false); return; }
        Show(_age / Length);
    }

    private void Show(float k)
    {
        if (ring is null) return;
        ring.Transform.LocalScale = new Vector3(1 + 3.5f * k, 1 + 40f * k * (1 - k), 1 + 3.5f * k);
        if (_paint is not null) _paint.Color = _colour with { A = (byte)(230 * (1 - k)) };
    }
}
