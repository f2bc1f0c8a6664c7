namespace FamilyDay.Engine;

/// <summary>Plays one pose source at a time on a rig and blends from whatever the rig showed when a new one began.</summary>
internal sealed class PosePlayer
{
    private readonly RigPose _from = new();
    private readonly RigPose _target = new();
    private readonly RigPose _blend = new();
    private float _fade;
    private float _fadeLength;

    public IPoseSource? Source { get; private set; }
    public float Time { get; private set; }
    public bool Blending => _fadeLength > 0 && _fade < _fadeLength;

    /// <summary>A one-shot source that has played through.</summary>
    public bool Finished => Source is { Loop: false, Length: > 0 } s && Time >= s.Length;

    public void Begin(IPoseSource source, float fadeLength, Rig? rig)
    {
        if (fadeLength > 0 && rig is not null) { rig.Capture(_from); _fadeLength = fadeLength; }
        else _fadeLength = 0;
        _fade = 0;
        Source = source;
        Time = 0;
    }

    public void Advance(float playDelta, float fadeDelta)
    {
        if (Source is null) return;
        Time += playDelta;
        var length = Source.Length;
        if (Time < 0) Time = Source.Loop && length > 0 ? length + Time % length : 0f;
        else if (Source.Loop && length > 0 && Time >= length * 64) Time %= length; // keeps float precision on long loops
        if (_fadeLength > 0) _fade += MathF.Abs(fadeDelta);
    }

    public void Apply(Rig rig)
    {
        if (Source is null) return;
        _target.Clear();
        Source.Sample(Time, _target);
        if (Blending)
        {
            RigPose.Blend(_from, _target, _fade / _fadeLength, _blend);
            rig.Apply(_blend);
        }
        else
        {
            _fadeLength = 0;
            rig.Apply(_target);
        }
    }
}
