using System.Numerics;

namespace FamilyDay.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Below this share of a piece made good along the key's way, the walker counts as held.</summary>
    private const float HeldShare = 0.3f;
    /// <summary>How far past its own radius a held walker looks aside for a way round.</summary>
    private const float EaseReach = 0.35f;

    /// <summary>Pressed nearly head-on against a post, or against something whose corner is close, the
    /// walker eases round the nearer side instead of standing still; a wide wall still holds her.</summary>
    private bool TryEaseRound(CharacterController cc, Vector3 before, Vector3 hDir, float hLen, Vector3 plain, out Vector3 result, out ContactInfo info)
    {
        result = plain;
        info = NewInfo();
        var r = cc.SafeRadius;
        var across = new Vector3(-hDir.Z, 0, hDir.X);
        // The side the plain slide already leans to is tried first; dead centre, the right.
        var first = Vector3.Dot(plain - before, across) < 0 ? -1 : 1;
        var best = 0;
        var bestAt = float.MaxValue;
        for (var pass = 0; pass < 2; pass++)
        {
            var s = pass == 0 ? first : -first;
            var at = WayRoundAt(cc, before, hDir, across * s, r + EaseReach, r);
            if (at < bestAt - 1e-3f) { bestAt = at; best = s; }
        }
        if (best == 0) return false;
        var dir = Vector3.Normalize(across * best + hDir * 0.25f);
        result = Resolve(cc, before + dir * hLen, ref info, standOnEdges: false);
        return Vector3.Dot(result - before, across * best) > 0.2f * hLen;
    }

    /// <summary>How far aside the way ahead opens, sliding there along what is touched; infinity where
    /// it does not open within the reach or the way aside is itself closed.</summary>
    private float WayRoundAt(CharacterController cc, Vector3 from, Vector3 hDir, Vector3 aside, float reach, float r)
    {
        var piece = r * 0.25f;
        var pos = from;
        for (var gone = piece; gone <= reach + 1e-4f; gone += piece)
        {
            var info = NewInfo();
            var next = Resolve(cc, pos + aside * piece, ref info, standOnEdges: false);
            if (Vector3.Dot(next - pos, aside) < 0.5f * piece) return float.MaxValue;
            pos = next;
            info = NewInfo();
            var ahead = Resolve(cc, pos + hDir * r, ref info, standOnEdges: false);
            if (Vector3.Dot(ahead - pos, hDir) > 0.8f * r) return gone;
        }
        return float.MaxValue;
    }
}
