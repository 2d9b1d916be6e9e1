using Lumenvale.Engine.Time;

namespace Lumenvale.Game.Meta;

/// <summary>A pick among keys by weight, over the pairs in their order.</summary>
public static class WeightedRandom
{
    /// <summary>
    /// Draws r from 0 up to the total weight and gives the key whose slice [sum of the earlier weights, that sum plus
    /// its weight) holds it; keys of weight 0 are never chosen. Negative weights count as 0. With no weight at all the
    /// first key is given.
    /// </summary>
    public static int GetWeightedRandom(IReadOnlyList<KeyValuePair<int, int>> dic, IRandom rndm)
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (dic.Count == 0)
            throw new ArgumentException("no keys to pick from", nameof(dic));
        long total = 0;
        foreach (var pair in dic)
            total += Math.Max(0, pair.Value);
        if (total == 0)
            return dic[0].Key;
        var r = rndm.Range(0, (int)Math.Min(total, int.MaxValue));
        return Pick(dic, r);
    }

    /// <summary>The key whose slice holds <paramref name="r"/>.</summary>
    public static int Pick(IReadOnlyList<KeyValuePair<int, int>> dic, int r)
    {
        long sum = 0;
        var result = dic[0].Key;
        foreach (var pair in dic)
        {
            if (sum > r)
                break;
            var weight = Math.Max(0, pair.Value);
            if (weight > 0)
                result = pair.Key;
            sum += weight;
        }

        return result;
    }
}
