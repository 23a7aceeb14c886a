using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Utilities;

/// <summary>List helpers; random picks use the engine's random source. Picks need at least one candidate.</summary>
public static class ListExtentions
{
    public static T GetRandom<T>(this IList<T> list) => list[Rng.Range(0, list.Count)];

    public static T GetRandom<T>(this IList<T> list, out int? index)
    {
        index = Rng.Range(0, list.Count);
        return list[index.Value];
    }

    /// <summary>A random element among those whose index is not in <paramref name="notIncludedIndexes"/>.</summary>
    public static T GetRandom<T>(this IList<T> list, ICollection<int> notIncludedIndexes) =>
        Candidates(list, notIncludedIndexes).GetRandom();

    /// <summary>As the overload without <paramref name="index"/>, which is the pick's index among the candidates.</summary>
    public static T GetRandom<T>(this IList<T> list, ICollection<int> notIncludedIndexes, out int? index) =>
        Candidates(list, notIncludedIndexes).GetRandom(out index);

    public static List<T> Clone<T>(this List<T> list)
    {
        var copy = new List<T>(list.Count);
        copy.AddRange(list);
        return copy;
    }

    public static List<T> DeepClone<T>(this List<T> list)
        where T : ICloneable
    {
        var copy = new List<T>(list.Count);
        foreach (var element in list)
        {
            copy.Add((T)element.Clone());
        }

        return copy;
    }

    /// <summary>Returns every element's object to its pool, then clears the list.</summary>
    public static void DespawnCachedList<T>(this List<T> list)
        where T : Component
    {
        foreach (var element in list)
        {
            Pool.Despawn(element.SceneObject);
        }

        list.Clear();
    }

    private static List<T> Candidates<T>(IList<T> list, ICollection<int> notIncludedIndexes)
    {
        var candidates = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (!notIncludedIndexes.Contains(i))
            {
                candidates.Add(list[i]);
            }
        }

        return candidates;
    }
}
