using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Engine.Tests.StoreChild;

/// <summary>
/// Writes batches to a preference store until it is killed: every batch sets all keys of <see cref="BatchKeys"/> to
/// the batch number, and every seventh batch starts with a delete-all, so a batch that landed in part shows as keys
/// that disagree or are missing. Prints "begin N" before each save and "saved N" after it.
/// </summary>
internal static class Program
{
    private const int MaxBatches = 100_000;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreChild STORE-FILE");
            return 64;
        }

        using var store = new PreferenceStore(args[0], new ConsoleLog(quietInfo: true));
        var first = BatchKeys.ReadBatch(store) + 1;
        for (var batch = first; batch < first + MaxBatches; batch++)
        {
            if (batch % 7 == 0)
                store.DeleteAll();
            BatchKeys.Write(store, batch);
            Console.Out.WriteLine("begin " + batch.ToString(CultureInfo.InvariantCulture));
            if (!store.Save())
                return 1;
            Console.Out.WriteLine("saved " + batch.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
