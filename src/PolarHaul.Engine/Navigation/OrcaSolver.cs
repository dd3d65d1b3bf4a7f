/*
 * Chooses the velocity one agent should take for the next step. Solve turns each neighbour in
 * range into a line, and Best looks for the allowed velocity nearest the preferred one: Program2
 * checks the lines in order, Program1 moves the result onto a line it breaks, and Program3 takes
 * over when no velocity meets them all. Solve refills _lines on each call and Program3 uses
 * _projected as scratch, so one instance can't run two solves at once. A velocity v breaks a line
 * when Det(Direction, Point - v) is above 0, and that value is the depth of the breach.
 */
using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Reciprocal velocity obstacles as half-planes: each neighbour forbids the velocities that would bring
/// the two discs together within the time horizon, each agent taking half the correction. The velocity
/// kept is the one nearest the preferred velocity inside every half-plane and under the speed limit; when
/// the half-planes leave nothing, the one that breaks them least.
/// </summary>
internal sealed class OrcaSolver
{
    private const float Epsilon = 1e-5f;

    // Room for sixteen neighbours up front: the first time agents meet happens mid-game, in a frame.
    private readonly List<OrcaLine> _lines = new(16);
    private readonly List<OrcaLine> _projected = new(16);

    public Vector2 Solve(AvoidanceAgent self, IReadOnlyList<AvoidanceAgent> others, float timeHorizon, float deltaTime)
    {
        _lines.Clear();
        float invHorizon = 1f / timeHorizon;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (ReferenceEquals(other, self)) continue;
            var relativePosition = other.Position - self.Position;
            float combinedRadius = self.Radius + other.Radius;
            // Measured to the neighbour's edge: with a NeighbourDistance of 10, a hull of radius 3
            // counts from 13 away.
            float reach = self.NeighbourDistance + other.Radius;
            float distSq = relativePosition.LengthSquared();
            if (distSq > reach * reach) continue;
            var relativeVelocity = self.Velocity - other.Velocity;
            float combinedSq = combinedRadius * combinedRadius;
            // A locked neighbour will not give way, so this agent takes the whole correction.
            float share = other.Locked ? 1f : 0.5f;
            Vector2 direction, u;
            if (distSq > combinedSq)
            {
                // Offset from the centre of the disc that rounds off the forbidden cone's near
                // end: relativePosition / timeHorizon, with radius combinedRadius / timeHorizon.
                var w = relativeVelocity - invHorizon * relativePosition;
                float wLenSq = w.LengthSquared();
                float dot = Vector2.Dot(w, relativePosition);
                // The rounded end is the nearest boundary only when w points back toward this
                // agent steeply enough; the sign is tested apart because squaring loses it.
                if (dot < 0f && dot * dot > combinedSq * wLenSq)
                {
                    float wLen = MathF.Sqrt(wLenSq);
                    var unitW = w / wLen;
                    direction = new Vector2(unitW.Y, -unitW.X);
                    // The shortest change that brings the relative velocity to the boundary. With
                    // relativePosition (10, 0), combinedRadius 2, horizon 5 and relative velocity
                    // (1.8, 0), w is (-0.2, 0) and u is (-0.2, 0), giving 1.6, the disc's edge.
                    u = (combinedRadius * invHorizon - wLen) * unitW;
                }
                else
                {
                    // Tangent length from the origin to the combined disc, real because distSq
                    // exceeds combinedSq here. Dividing by distSq below makes the leg's direction
                    // unit length, and the right leg is negated so that the allowed side stays on
                    // the left.
                    float leg = MathF.Sqrt(distSq - combinedSq);
                    if (Det(relativePosition, w) > 0f)
                        direction = new Vector2(relativePosition.X * leg - relativePosition.Y * combinedRadius,
                            relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                    else
                        direction = -new Vector2(relativePosition.X * leg + relativePosition.Y * combinedRadius,
                            -relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                    u = Vector2.Dot(relativeVelocity, direction) * direction - relativeVelocity;
                }
            }
            else
            {
                // Already touching: get apart within this one step.
                float invStep = 1f / deltaTime;
                var w = relativeVelocity - invStep * relativePosition;
                float wLen = w.Length();
                // With w near zero there is no direction to push in, so a sideways one is used.
                var unitW = wLen < Epsilon ? Perpendicular(relativePosition) : w / wLen;
                direction = new Vector2(unitW.Y, -unitW.X);
                u = (combinedRadius * invStep - wLen) * unitW;
            }
            _lines.Add(new OrcaLine(self.Velocity + share * u, direction));
        }
        var result = Best(self.PreferredVelocity, self.MaxSpeed);
        // Two agents exactly in each other's way (head-on, or mirror images across a diagonal) can hold
        // each other still for good: everyone then keeps to the right, which breaks the tie the same way
        // for all.
        float preferredSq = self.PreferredVelocity.LengthSquared();
        // A result slower than a quarter of the preferred speed counts as stuck. The preferred
        // velocity is then turned by 45 degrees and, if still stuck, by 90; the last result stands
        // either way. An agent that hardly wants to move is left out.
        for (int turn = 1; turn <= 2 && preferredSq > Epsilon && result.LengthSquared() < StuckShare * StuckShare * preferredSq; turn++)
            result = Best(Rotate(self.PreferredVelocity, -turn * KeepRightAngle), self.MaxSpeed);
        return result;
    }

    private const float StuckShare = 0.25f;
    private const float KeepRightAngle = MathF.PI / 4f;

    private Vector2 Best(Vector2 preferred, float maxSpeed)
    {
        var result = Vector2.Zero;
        // The index of the first line that couldn't be met, or the line count on success.
        int failed = Program2(_lines, maxSpeed, preferred, false, ref result);
        if (failed < _lines.Count) Program3(failed, maxSpeed, ref result);
        return result;
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Vector2 Perpendicular(Vector2 v)
    {
        float len = v.Length();
        return len < Epsilon ? new Vector2(1, 0) : new Vector2(-v.Y, v.X) / len;
    }

    private static float Det(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Finds the best point on line lineNo that is within the speed circle and left of all earlier
    /// lines. It returns false, with result untouched, if there is none. Directions must be unit
    /// length.
    /// </summary>
    private static bool Program1(List<OrcaLine> lines, int lineNo, float radius, Vector2 optimum, bool directionOnly, ref Vector2 result)
    {
        var line = lines[lineNo];
        float dot = Vector2.Dot(line.Point, line.Direction);
        // Solves for where the line crosses the speed circle. Point (0, 3), Direction (1, 0) and
        // radius 5 give 16, so t runs from -4 to 4; a negative value means the line misses the
        // circle.
        float discriminant = dot * dot + radius * radius - line.Point.LengthSquared();
        if (discriminant < 0f) return false;
        float root = MathF.Sqrt(discriminant);
        float tLeft = -dot - root, tRight = -dot + root;
        for (int i = 0; i < lineNo; i++)
        {
            float denominator = Det(line.Direction, lines[i].Direction);
            float numerator = Det(lines[i].Direction, line.Point - lines[i].Point);
            if (MathF.Abs(denominator) <= Epsilon)
            {
                // Parallel lines never cross, so this one lies wholly on the forbidden side of the
                // earlier one or isn't cut by it.
                if (numerator < 0f) return false;
                continue;
            }
            float t = numerator / denominator;
            // The denominator's sign tells which end of the interval the earlier line cuts off.
            if (denominator >= 0f) tRight = MathF.Min(tRight, t);
            else tLeft = MathF.Max(tLeft, t);
            if (tLeft > tRight) return false;
        }
        if (directionOnly)
        {
            // Here optimum is only a direction, so the best point is an end of the interval.
            result = line.Point + (Vector2.Dot(optimum, line.Direction) > 0f ? tRight : tLeft) * line.Direction;
        }
        else
        {
            float t = Math.Clamp(Vector2.Dot(line.Direction, optimum - line.Point), tLeft, tRight);
            result = line.Point + t * line.Direction;
        }
        return true;
    }

    private static int Program2(List<OrcaLine> lines, float radius, Vector2 optimum, bool directionOnly, ref Vector2 result)
    {
        // Needs a unit-length optimum, which puts the starting point on the speed circle.
        if (directionOnly) result = optimum * radius;
        else if (optimum.LengthSquared() > radius * radius) result = Vector2.Normalize(optimum) * radius;
        else result = optimum;
        for (int i = 0; i < lines.Count; i++)
        {
            // A line already met leaves the result as it is; when one is broken, the new best
            // point lies on that line, so Program1 need only check the lines before it.
            if (Det(lines[i].Direction, lines[i].Point - result) <= 0f) continue;
            var before = result;
            if (!Program1(lines, i, radius, optimum, directionOnly, ref result))
            {
                result = before;
                return i;
            }
        }
        return lines.Count;
    }

    private void Program3(int beginLine, float radius, ref Vector2 result)
    {
        // The deepest breach accepted so far; a line broken by no more than this needs no work.
        float distance = 0f;
        for (int i = beginLine; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (Det(line.Direction, line.Point - result) <= distance) continue;
            _projected.Clear();
            for (int j = 0; j < i; j++)
            {
                var other = _lines[j];
                float determinant = Det(line.Direction, other.Direction);
                Vector2 point;
                if (MathF.Abs(determinant) <= Epsilon)
                {
                    // Lines facing the same way have no crossing to project; for opposed ones the
                    // midpoint is breached equally by both.
                    if (Vector2.Dot(line.Direction, other.Direction) > 0f) continue;
                    point = 0.5f * (line.Point + other.Point);
                }
                else
                {
                    point = line.Point + Det(other.Direction, line.Point - other.Point) / determinant * line.Direction;
                }
                // Left of this line, the earlier line is broken no deeper than the current one.
                _projected.Add(new OrcaLine(point, Vector2.Normalize(other.Direction - line.Direction)));
            }
            var before = result;
            // Goes as far as possible toward the current line's allowed side, its left normal,
            // while the current line stays the deepest breach. If the projected lines can't all be
            // met, the previous result is kept.
            if (Program2(_projected, radius, new Vector2(-line.Direction.Y, line.Direction.X), true, ref result) < _projected.Count)
                result = before;
            distance = Det(line.Direction, line.Point - result);
        }
    }
}
