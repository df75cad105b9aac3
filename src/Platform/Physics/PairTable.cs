using System.Reflection;
using Jitter2.Collision;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// The world's table of the pairs whose boxes may touch, made smaller. The world walks the whole table at
/// every step to find its pairs, and the library starts it at 16,384 slots for scenes of thousands of bodies;
/// a race has a hundred or so, a few hundred pairs at most. The table still grows by itself, to the
/// library's own size, if a scene ever has more than half of the slots given here.
/// </summary>
internal static class PairTable
{
    /// <summary>Room for 1,024 pairs before the library grows the table (five levels of the bot: 362 at most).</summary>
    public const int Slots = 2048;

    // Named in full, so the ahead-compiled build knows at build time which fields to keep (an accessor can't
    // reach a field of a type the library keeps internal).
    private static readonly FieldInfo? _table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? _slots = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2")?.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Shrinks a new tree's empty table; false, and nothing changed, where the library's insides differ.</summary>
    public static bool Shrink(DynamicTree tree, int slots = Slots)
    {
        if (tree.HashSetInfo.Count != 0 ||
            _table?.GetValue(tree) is not { } table || _slots is null || _slots.DeclaringType != table.GetType() ||
            _slots.GetValue(table) is not Array { Length: var length } array || length <= slots)
        {
            return false;
        }
        _slots.SetValue(table, Array.CreateInstanceFromArrayType(array.GetType(), slots));
        return tree.HashSetInfo.TotalSize == slots;
    }
}
