using System.Numerics;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Splits a set of meshes into chunks of neighbours, halving along the widest spread of their centres
/// until a chunk holds no more than a number of vertices: a chunk wholly out of view is then left out
/// whole, and the chunks can be drawn near to far.
/// </summary>
internal static class MeshChunks
{
    /// <summary>Each chunk as the indices of its meshes, in the order they were given.</summary>
    public static List<int[]> Split(IReadOnlyList<Vector3> centres, IReadOnlyList<int> vertices, int maxVertices)
    {
        var chunks = new List<int[]>();
        var all = new int[centres.Count];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = i;
        }
        if (all.Length > 0)
        {
            Split(all, centres, vertices, maxVertices, chunks);
        }
        return chunks;
    }

    private static void Split(int[] items, IReadOnlyList<Vector3> centres, IReadOnlyList<int> vertices, int maxVertices, List<int[]> chunks)
    {
        int total = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in items)
        {
            total += vertices[i];
            min = Vector3.Min(min, centres[i]);
            max = Vector3.Max(max, centres[i]);
        }
        var spread = max - min;
        if (total <= maxVertices || items.Length == 1 || spread == Vector3.Zero)
        {
            Array.Sort(items);
            chunks.Add(items);
            return;
        }
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var sorted = (int[])items.Clone();
        Array.Sort(sorted, (a, b) => centres[a][axis].CompareTo(centres[b][axis]));
        // Halve by vertices, so both halves come out about as heavy; each keeps at least one mesh.
        int cut = 1, sum = vertices[sorted[0]];
        while (cut < sorted.Length - 1 && sum + vertices[sorted[cut]] <= total / 2)
        {
            sum += vertices[sorted[cut]];
            cut++;
        }
        Split(sorted[..cut], centres, vertices, maxVertices, chunks);
        Split(sorted[cut..], centres, vertices, maxVertices, chunks);
    }
}
