/*
 * Tests whether segments, points, polygons and an upright rectangle overlap. RectPolygon combines
 * the others: lineLine decides each pair of edges, and pointInPolygon covers shapes that lie
 * wholly inside one another. EdgesOf supplies the closed outline to all the polygon tests.
 */
namespace Zephyrine.Game;

public static partial class Util
{
    /// <summary>Overlap tests in the plane. A polygon is its vertices in order, closed from the last back to the first.</summary>
    public static class Intersection
    {
        /// <summary>Whether two segments meet, their ends included. Parallel ones never do.</summary>
        public static bool lineLine(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
        {
            var (a, b, apart) = (a2 - a1, b2 - b1, a1 - b1);
            var d = Cross(a, b);
            // The quotients are the meeting point's shares of the way along b and along a. For
            // (0,0)-(2,2) and (0,2)-(2,0), d is -8 and both are 0.5. Testing d first avoids
            // dividing by zero.
            return d != 0 && Cross(a, apart) / d is >= 0 and <= 1 && Cross(b, apart) / d is >= 0 and <= 1;
        }

        public static bool linePolygon(Vector2 a1, Vector2 a2, Vector2[] b) =>
            EdgesOf(b).Any(edge => lineLine(a1, a2, edge.From, edge.To));

        /// <summary>By the even-odd rule.</summary>
        public static bool pointInPolygon(Vector2 point, Vector2[] polygon)
        {
            var inside = false;
            foreach (var (from, to) in EdgesOf(polygon))
            {
                // A vertex level with the point counts as below it, so a line through a shared
                // vertex is not counted twice. Level edges never pass, which keeps the divisor
                // below from being zero.
                var spansHeight = point.Y < from.Y != point.Y < to.Y;
                if (spansHeight && point.X < to.X + ((point.Y - to.Y) * (from.X - to.X) / (from.Y - to.Y)))
                    inside = !inside;
            }

            return inside;
        }

        public static bool RectPolygon(Rect a, Vector2[] b)
        {
            // The corners must go round the outline in order, or EdgesOf would yield diagonals.
            Vector2[] corners = [a.Min, new(a.Min.X, a.Max.Y), a.Max, new(a.Max.X, a.Min.Y)];
            return EdgesOf(corners).Any(edge => linePolygon(edge.From, edge.To, b))
                || b.Any(vertex => pointInPolygon(vertex, corners))
                || corners.Any(corner => pointInPolygon(corner, b));
        }

        private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

        private static IEnumerable<(Vector2 From, Vector2 To)> EdgesOf(Vector2[] polygon) =>
            polygon.Select((vertex, i) => (vertex, polygon[(i + 1) % polygon.Length]));
    }
}
