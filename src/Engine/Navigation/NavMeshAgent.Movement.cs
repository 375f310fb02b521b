namespace Vondrak.Engine;

/// <summary>How the agent moves each frame: along its path, over the surface, apart from its neighbours, turning as it goes.</summary>
public sealed partial class NavMeshAgent
{
    /// <summary>
    /// Moves the steering target past corners the agent already stands on. A push from a neighbour or a free step
    /// can leave the agent exactly on its next corner without walking into it; a game that steers toward
    /// <see cref="SteeringTarget"/> would then ask for no movement at all, and nothing would ever move it on.
    /// </summary>
    private void PassCornersUnderfoot(Vector3 pos)
    {
        while (hasPath && cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - pos).LengthSquared() < CornerReached * CornerReached)
            cornerIndex++;
    }

    // ---- movement --------------------------------------------------------------------------------

    private bool HeadsAlongPath(Vector3 pos, Vector3 move)
    {
        var to = Flat(corners[cornerIndex] - pos);
        float len = to.Length();
        if (len < 1e-4f) return true;
        return Vector3.Dot(to / len, Vector3.Normalize(move)) >= FollowCosine;
    }

    /// <summary>Walks <paramref name="step"/> metres along the path, turning its corners exactly.</summary>
    private Vector3 FollowPath(Vector3 pos, float step)
    {
        while (step > 0 && cornerIndex < corners.Count)
        {
            var target = corners[cornerIndex];
            var to = Flat(target - pos);
            float dist = to.Length();
            bool last = cornerIndex == corners.Count - 1;
            if (last && dist <= StoppingDistance) break;
            if (dist <= step)
            {
                var reached = MoveOnSurface(pos, to);
                if (Flat(reached - pos).Length() < dist - 1e-3f) { pos = reached; RequestReplan(); break; }
                pos = new Vector3(target.X, pos.Y, target.Z);
                step -= dist;
                cornerIndex++;
            }
            else
            {
                var reached = MoveOnSurface(pos, to / dist * step);
                if (Flat(reached - pos).Length() < step * 0.5f) RequestReplan();
                pos = reached;
                step = 0;
            }
        }
        return pos;
    }

    /// <summary>Moves by <paramref name="delta"/> over the surface, sliding along an edge that is in the way.</summary>
    private Vector3 MoveOnSurface(Vector3 pos, Vector3 delta)
    {
        if (!Nav.IsBuilt) return pos + delta;
        var surface = Nav.Surface;
        var target = pos + delta;
        if (surface.Walk(span, pos, target, out var end, out var fraction, out var axis))
        {
            span = end;
            return target;
        }
        // Stop just inside the last open cell, then try the rest of the move along the blocking edge.
        var stop = pos + delta * MathF.Max(0f, fraction - 1e-3f);
        span = end;
        var rest = delta * (1f - fraction);
        rest = axis == 0 ? new Vector3(0, 0, rest.Z) : new Vector3(rest.X, 0, 0);
        if (rest.LengthSquared() < 1e-12f) return stop;
        if (surface.Walk(span, stop, stop + rest, out end, out fraction, out _))
        {
            span = end;
            return stop + rest;
        }
        span = end;
        return stop + rest * MathF.Max(0f, fraction - 1e-3f);
    }

    /// <summary>Pushes the agent out of the agents it overlaps on its floor (half the overlap; the other does the rest).</summary>
    private Vector3 Separate(Vector3 pos, float dt)
    {
        var push = Vector3.Zero;
        var others = Nav.agents;
        var heading = Flat(velocity);
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            if (ReferenceEquals(o, this) || !o.Separation || !o.placed) continue;
            var op = o.placedAt;
            if (MathF.Abs(op.Y - pos.Y) > MathF.Max(Height, o.Height) * 0.5f) continue;
            float dx = pos.X - op.X, dz = pos.Z - op.Z;
            float min = Radius + o.Radius;
            float d2 = dx * dx + dz * dz;
            if (d2 >= min * min) continue;
            float d = MathF.Sqrt(d2);
            Vector3 dir;
            if (d > 1e-4f) dir = new Vector3(dx / d, 0, dz / d);
            else
            {
                // Exactly on top of each other: part along a direction fixed by their order in the list.
                float angle = (i * 2.39996f) + (others.IndexOf(this) * 1.3f);
                dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            }
            // Meeting head on, both step to their right so that they pass instead of pushing.
            if (heading != Vector3.Zero && Vector3.Dot(dir, heading) < -0.3f)
                dir = Vector3.Normalize(dir + new Vector3(heading.Z, 0, -heading.X));
            push += dir * ((min - d) * 0.5f);
        }
        if (push == Vector3.Zero) return pos;
        float maxPush = MathF.Max(Speed, 2f) * dt;
        float len = push.Length();
        if (len > maxPush) push *= maxPush / len;
        return MoveOnSurface(pos, push);
    }

    private void TurnToward(Vector3 moved, float dt)
    {
        var flat = Flat(moved);
        if (flat.LengthSquared() < 1e-10f) return;
        var want = Mathf.LookRotation(flat);
        var have = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(have, want)));
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }
}
