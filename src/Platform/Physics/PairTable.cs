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

    /// <summary>Shrinks a new tree's empty table; false, and nothing changed, where the library's insides differ.</summary>
    public static bool Shrink(DynamicTree tree, int slots = Slots)
    {
        if (tree.HashSetInfo.Count != 0 ||
            typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(tree) is not { } table ||
            table.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance) is not { } field ||
            field.GetValue(table) is not Array { Length: var length } array || length <= slots ||
            array.GetType().GetElementType() is not { } pair)
        {
            return false;
        }
        field.SetValue(table, Array.CreateInstance(pair, slots));
        return tree.HashSetInfo.TotalSize == slots;
    }
}
