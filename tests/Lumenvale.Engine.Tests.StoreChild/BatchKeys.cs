using System.Globalization;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Engine.Tests.StoreChild;

/// <summary>The fifty keys of one batch, of all three types, each carrying the batch number. Shared with the test.</summary>
public static class BatchKeys
{
    public const int Count = 50;

    public static string Name(int index) => index switch
    {
        < 20 => "batch.int." + index.ToString("00", CultureInfo.InvariantCulture),
        < 35 => "batch.float." + index.ToString("00", CultureInfo.InvariantCulture),
        _ => "batch.text." + index.ToString("00", CultureInfo.InvariantCulture),
    };

    public static void Write(IPreferenceStore store, int batch)
    {
        for (var i = 0; i < Count; i++)
        {
            var key = Name(i);
            if (i < 20)
                store.SetInt(key, batch);
            else if (i < 35)
                store.SetFloat(key, batch + 0.25f);
            else
                store.SetString(key, "batch " + batch.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The batch number each key holds, or -1 for a key that is missing or holds something else.</summary>
    public static int[] ReadAll(IPreferenceStore store)
    {
        var batches = new int[Count];
        for (var i = 0; i < Count; i++)
        {
            var key = Name(i);
            batches[i] = i switch
            {
                < 20 => store.GetInt(key, -1),
                < 35 => ReadFloatBatch(store, key),
                _ => store.GetString(key).StartsWith("batch ", StringComparison.Ordinal)
                    ? int.Parse(store.GetString(key).AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture)
                    : -1,
            };
        }

        return batches;
    }

    private static int ReadFloatBatch(IPreferenceStore store, string key)
    {
        if (!store.TryGetValue(key, out var value) || value.Type != PreferenceType.Float)
            return -1;
        var batch = (int)MathF.Floor(value.Float);
        return value.Float == batch + 0.25f ? batch : -1;
    }

    /// <summary>The batch the store holds, 0 for an empty store.</summary>
    public static int ReadBatch(IPreferenceStore store) => store.HasKey(Name(0)) ? Math.Max(0, ReadAll(store)[0]) : 0;
}
