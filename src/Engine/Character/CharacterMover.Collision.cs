using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Character;

public sealed partial class CharacterMover
{
    private const float Skin = 0.02f;
    private const float SnapDown = 0.3f;
    private const float StepMargin = 0.02f;
    private const float WalkableNormalY = 0.6f;
    private static readonly float[] SideOffsets = { 0f, 0.75f, -0.75f };

    /// <summary>Moves along the ground, stopping at walls and sliding along them. Probes start above the step height, so a step low enough to climb never blocks.</summary>
    private Vector3 SlideHorizontally(Vector3 feet, Vector3 move)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            float dist = move.Length();
            if (dist < 1e-5f) break;
            var dir = move / dist;
            if (!NearestWall(feet, dir, dist, out float free, out var normal))
            {
                feet += move;
                break;
            }
            float allowed = MathF.Max(0f, free - Skin);
            feet += dir * MathF.Min(allowed, dist);
            var rest = dir * (dist - MathF.Min(allowed, dist));
            var n = new Vector3(normal.X, 0, normal.Z);
            if (n.LengthSquared() < 1e-6f) break;
            n = Vector3.Normalize(n);
            move = rest - n * Vector3.Dot(rest, n);
            _velocity -= n * MathF.Min(0f, Vector3.Dot(_velocity, n));
        }
        return feet;
    }

    /// <summary>The free distance before the capsule's side meets a wall in a direction, from several heights and both edges.</summary>
    private bool NearestWall(Vector3 feet, Vector3 dir, float dist, out float free, out Vector3 normal)
    {
        free = float.MaxValue;
        normal = Vector3.Zero;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        float r = Radius;
        float low = StepHeight + StepMargin, top = MathF.Max(low, Height - r * 0.5f), mid = (low + top) * 0.5f;
        bool found = false;
        for (int h = 0; h < 3; h++)
        {
            float y = h == 0 ? low : h == 1 ? mid : top;
            for (int s = 0; s < SideOffsets.Length; s++)
            {
                float off = SideOffsets[s] * r;
                // The capsule's surface lies less far ahead at the edges of its circle.
                float ahead = MathF.Sqrt(MathF.Max(r * r - off * off, 0f));
                var origin = feet + new Vector3(0, y, 0) + side * off;
                if (!_world!.Raycast(origin, dir, ahead + dist + Skin, out var hit, _filter)) continue;
                if (hit.Normal.Y > WalkableNormalY) continue;
                float f = hit.Distance - ahead;
                if (f < free) { free = f; normal = hit.Normal; found = true; }
            }
        }
        return found;
    }

    /// <summary>Stands the character on the ground below (stepping up at most the step height) or lets it fall.</summary>
    private Vector3 SettleVertically(Vector3 feet, float dt)
    {
        float fall = MathF.Max(0f, -_velocity.Y * dt);
        float below = IsGrounded ? SnapDown : fall + Skin;
        float above = StepHeight + StepMargin;
        var origin = feet + new Vector3(0, above, 0);
        if (_world!.Raycast(origin, -Vector3.UnitY, above + below, out var hit, _filter) && hit.Normal.Y > WalkableNormalY
            && hit.Point.Y <= feet.Y + above)
        {
            if (IsGrounded || hit.Point.Y >= feet.Y - fall - Skin)
            {
                feet.Y = hit.Point.Y;
                _velocity.Y = 0f;
                IsGrounded = true;
                return feet;
            }
        }
        IsGrounded = false;
        _velocity.Y -= Gravity * dt;
        feet.Y += _velocity.Y * dt;
        return feet;
    }

    private bool AcceptBlocker(Collider c)
    {
        if (c.IsTrigger) return false;
        if (_body != null && c.AttachedBody == _body) return false;
        return !c.Owner.IsDescendantOf(Owner);
    }
}
