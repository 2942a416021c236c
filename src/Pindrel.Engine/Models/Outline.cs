/*
 * Prepares an outline for extrusion. CounterClockwise settles the winding, and Inset and
 * Triangulate rely on it, because they take the inside to be left of each edge. Both keep the
 * corner numbering of the array they are given, so triangle indices fit the inset points as well.
 * Neighbouring points must differ, since an edge without length has no direction.
 */
using System.Numerics;

namespace Pindrel.Engine;

/// <summary>Geometry of simple polygons.</summary>
internal static class Outline
{
    public static Vector2[] CounterClockwise(IReadOnlyList<Vector2> points)
    {
        // The sum is twice the signed area, which is positive for a counter-clockwise outline when
        // y points up.
        var area = points.Select((point, i) => Cross(point, points[(i + 1) % points.Count])).Sum();
        return area >= 0 ? [.. points] : [.. points.Reverse()];
    }

    /// <summary>Moves every corner inwards; a sharp one no further than twice the distance.</summary>
    public static Vector2[] Inset(Vector2[] points, float distance) =>
        [
            .. points.Select(
                (point, i) =>
                {
                    var before = Inward(point - points[(i + points.Length - 1) % points.Length]);
                    var after = Inward(points[(i + 1) % points.Length] - point);
                    // The division moves both edges by the full distance: at a right angle the dot
                    // product is 0, and the corner shifts by the distance along each normal.
                    return point + (before + after) * distance / Math.Max(0.5f, 1 + Vector2.Dot(before, after));
                }
            ),
        ];

    /// <summary>Cuts off one convex corner after another.</summary>
    public static IEnumerable<(int, int, int)> Triangulate(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        while (left.Count >= 3)
        {
            // With no ear found this yields position 0, so each round still removes a corner, and
            // n points give n - 2 triangles.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Corner(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            var (a, b, c) = Corner(i);
            // The corner's own points have a zero turn in one of the first two tests and so never
            // block it, while another point on the new cut does.
            return Turn(a, b, c) > 0 && !left.Any(p => Turn(a, b, p) > 0 && Turn(b, c, p) > 0 && Turn(c, a, p) >= 0);
        }

        float Turn(int a, int b, int c) => Cross(points[b] - points[a], points[c] - points[a]);
    }

    private static Vector2 Inward(Vector2 edge) => Vector2.Normalize(new Vector2(-edge.Y, edge.X));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
