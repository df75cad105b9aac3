/*
 * Feeds MeshChunks.Split mesh centres and vertex counts and checks the groups of mesh indices it
 * returns. Each set fixes the number of chunks, and the checks then hold for all sets: no index
 * lost or repeated, ascending order inside a chunk, the vertex limit, and chunks that don't
 * interleave in space.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;

namespace DoodleTowers.App.Tests.Rendering;

public class MeshChunksTests
{
    private static Vector3[] Row(int count, float step) => Enumerable.Range(0, count).Select(i => new Vector3(i * step, 0f, 0f)).ToArray();

    /// <summary>
    /// The two numbers are the vertex limit and the expected chunks: eight meshes of 10 vertices
    /// under a limit of 20 make 80 / 20 = 4.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], int, int> Sets => new()
    {
        { "nothing", [], [], 100, 0 },
        { "all fit in one", Row(5, 2f), [10, 10, 10, 10, 10], 100, 1 },
        { "a row of eight, two a chunk", Row(8, 3f), [10, 10, 10, 10, 10, 10, 10, 10], 20, 4 },
        { "one heavier than a chunk stays alone", Row(3, 3f), [10, 500, 10], 100, 3 },
        { "all in one place can't be split", [Vector3.One, Vector3.One, Vector3.One], [60, 60, 60], 100, 1 },
        { "a grid in two directions", [.. Row(4, 2f), .. Row(4, 2f).Select(p => p + new Vector3(0f, 0f, 50f))], [10, 10, 10, 10, 10, 10, 10, 10], 40, 2 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Split_PutsEveryMeshInOneChunkOfNeighbours_InTheGivenOrder(string set, Vector3[] centres, int[] vertices, int max, int chunkCount)
    {
        var chunks = MeshChunks.Split(centres, vertices, max);

        Assert.True(chunks.Count == chunkCount, $"{set}: {chunks.Count} chunks");
        Assert.True(chunks.SelectMany(c => c).Order().SequenceEqual(Enumerable.Range(0, centres.Length)), $"{set}: a mesh left out or in two chunks");
        foreach (var chunk in chunks)
        {
            // Meshes keep their order inside a chunk: pieces laid over one another draw as they were built.
            Assert.True(chunk.SequenceEqual(chunk.Order()), $"{set}: a chunk out of order");
            // Two cases may pass the limit: a lone mesh, such as 500 vertices against 100, and
            // meshes sharing one centre, 180 against 100.
            Assert.True(chunk.Length == 1 || chunk.Sum(i => vertices[i]) <= max || chunk.All(i => centres[i] == centres[chunk[0]]), $"{set}: a chunk over {max} vertices");
        }
        // Neighbours: no chunk's spread overlaps another's along the row.
        var spans = chunks.Select(c => (Min: c.Min(i => centres[i].X + centres[i].Z * 1000f), Max: c.Max(i => centres[i].X + centres[i].Z * 1000f))).OrderBy(s => s.Min).ToList();
        // The factor 1000 on Z keeps rows apart: the grid's rows span 0 to 6 and 50000 to 50006.
        for (int i = 1; i < spans.Count; i++)
        {
            Assert.True(spans[i].Min > spans[i - 1].Max, $"{set}: chunks {i - 1} and {i} interleave");
        }
    }
}
